using Strata.Game.Device;
using Strata.Game.Economy;
using Strata.Game.EndGame;
using Strata.Game.Feedback;
using Strata.Game.Flow;

namespace Strata.Game.Tests.EndGame;

/// <summary>
/// What the end-game objects reach, made the way the game makes it: a game manager that only registers, the
/// upgrades (income set by the test), the money manager with its label, the floating texts and the haptics gate.
/// The stretch itself comes from the game's builder, with the designer data of content/endgame.json.
/// </summary>
internal sealed class EndGameRig
{
    public const int IncomeItem = 2;

    public GameManager Game { get; private set; } = null!;
    public MoneyManager Money { get; private set; } = null!;
    public DamageNumberManager Texts { get; private set; } = null!;

    public static EndGameData Data() => TestContent.Load<EndGameData>();

    /// <summary>The frame objects; <paramref name="extra"/> builds the objects under test in the same scene.</summary>
    public static EndGameRig Build(float income = 1f, Action? extra = null)
    {
        var rig = new EndGameRig();
        World.Build(() =>
        {
            rig.Game = new GameObject("Game Manager").AddComponent(new GameManager { enabled = false });
            var upgrades = new GameObject("Upgrades").AddComponent(new IncrementalManager { enabled = false });
            upgrades.incrementalList =
            [
                new IncrementalItem("Power", "power", 1f, 1f, 10f, 100f, 50f),
                new IncrementalItem("Dig Rate", "rate", 1f, 0.1f, 10f, 50f, 50f),
                new IncrementalItem("Income", "income", income, 0.5f, 10f, 100f, 50f),
                new IncrementalItem("Depth", "Depth", 0f, 1f, 10f, 100f, 50f),
            ];
            var label = new GameObject("Money Text").AddComponent<Label>();
            rig.Money = new GameObject("MoneyManager").AddComponent(new MoneyManager { moneyText = label, moneyUIPanel = label.GameObject });
            rig.Texts = FloatingTextTemplate.DamageNumbers(TestContent.Load<FloatingTextData>());
            new GameObject("HapticManager").AddComponent<HapticManager>();
            extra?.Invoke();
            return 0;
        });
        return rig;
    }

    /// <summary>A shovel as the contacts see it: a trigger with a kinematic body and its level.</summary>
    public static ShovelProbe Shovel(Vector3 at, int level) => World.Build(() =>
    {
        var go = new GameObject("Shovel");
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { isTrigger = true, Size = new Vector3(0.3f, 0.3f, 0.3f) });
        go.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        go.AddComponent(new Strata.Game.Digging.ShovelScript { shovelLevel = level });
        return new ShovelProbe(go);
    });

    /// <summary>Something tagged "Player" that can be moved into triggers.</summary>
    public static GameObject Runner(Vector3 at) => World.Build(() =>
    {
        var go = new GameObject("Player") { Tag = EndGameObjectController.PlayerTag };
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { isTrigger = true, Center = new Vector3(0f, 0.7f, 0f), Size = new Vector3(0.8f, 1.6f, 0.8f) });
        go.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        return go;
    });

    /// <summary>The floating texts shown so far (the copies of the template still alive).</summary>
    public static List<FloatingText> FloatingTexts() => GameObject.FindObjectsOfType<FloatingText>();
}

internal sealed record ShovelProbe(GameObject Object)
{
    public void MoveTo(Vector3 at) => Object.Transform.Position = at;
}
