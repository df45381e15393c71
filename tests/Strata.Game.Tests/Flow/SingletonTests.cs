
/*
 * Tests that each manager has one live instance per scene. A second copy made in the same scene
 * must destroy itself without taking over, while loading another scene must replace every instance
 * with the new frame's. The last test uses SwitchListener to check that a subscriber to a static
 * switch event does not outlive its scene.
 */
using Strata.Game.Controls;
using Strata.Game.Device;
using Strata.Game.Flow;
using Strata.Game.Saving;

namespace Strata.Game.Tests.Flow;

public sealed class SingletonTests : FrameTest
{
    [Fact]
    public void A_duplicate_destroys_its_own_object_and_the_first_stays()
    {
        var frame = LoadLevelScene();
        var (hub, gameManager, save) = (frame.Hub, frame.GameManager, frame.SaveSystem);

        // The game objects are kept, not the components, because a duplicate must take its whole
        // object with it. The step afterwards lets the destruction happen.
        var duplicates = World.Build(() => new[]
        {
            new GameObject("Second hub").AddComponent<GameFlowActions>().GameObject,
            new GameObject("Second game manager").AddComponent<GameManager>().GameObject,
            new GameObject("Second save system").AddComponent<SaveSystem>().GameObject,
        });
        Host.Step();

        Assert.All(duplicates, d => Assert.False(d.IsAlive));
        Assert.Same(hub, GameFlowActions.Instance);
        Assert.Same(gameManager, GameManager.Instance);
        Assert.Same(save, SaveSystem.Instance);

        // The duplicate save system never listened: one completion advances the level once.
        hub.LevelCompleted(LevelType.LevelType_1);
        // A second listener would have advanced the stored level again, to 3.
        Assert.Equal(2, Prefs.GetInt("CURRENT_LEVEL"));
    }

    [Fact]
    public void After_a_scene_load_every_instance_is_the_new_scenes()
    {
        var first = LoadLevelScene();
        Host.LoadScene("Level 2");
        var second = Frame!;

        Assert.NotSame(first.GameManager, second.GameManager);
        Assert.False(first.GameManager.IsAlive);
        Assert.Same(second.Hub, GameFlowActions.Instance);
        Assert.Same(second.GameManager, GameManager.Instance);
        Assert.Same(second.LevelManager, LevelManager.Instance);
        Assert.Same(second.SaveSystem, SaveSystem.Instance);
        Assert.Same(second.InputManager, InputManager.Instance);
        Assert.Same(second.HapticManager, HapticManager.Instance);
        Assert.Same(second.Analytics, AnalyticsManager.Instance);
    }

    [Fact]
    public void Switch_subscribers_of_an_old_scene_are_gone_after_a_load()
    {
        LoadLevelScene();
        var heard = 0;
        World.Build(() => new GameObject("Listener").AddComponent<SwitchListener>().Heard = () => heard++);
        // Start must run before the load, or the listener would never have subscribed and the test
        // would prove nothing.
        Host.Step();
        Host.LoadScene("Level 2");
        WaitForTouch();
        Tap();

        // Shows that the tap did raise the switches, so the zero below means that the old listener
        // is gone.
        Assert.True(GameManager.Instance!.isGameStarted);
        Assert.Equal(0, heard);
    }

    private sealed class SwitchListener : Behaviour
    {
        public Action? Heard;

        protected override void Start() => GameManager.OnMovement += OnMovement;
        /// <summary>
        /// The event is static and holds on to its handlers, so the listener takes itself off when
        /// its scene goes.
        /// </summary>
        protected override void OnDisable() => GameManager.OnMovement -= OnMovement;
        private void OnMovement(bool isOn) => Heard?.Invoke();
    }
}
