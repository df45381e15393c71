using Strata.Game.Content.Records;
using Strata.Game.Flow;

namespace Strata.Game.Digging;

/// <summary>
/// Colours a shared material by the level: every object drawn with it takes the colour of the list at the
/// current level. A developer can step through the colours with <see cref="updateColor"/>.
/// </summary>
public sealed class SharedMaterialColorChanger : Behaviour
{
    public static readonly string BaseColor = Material.BaseColorProperty;

    /// <summary>Set in the inspector to try the next colour.</summary>
    public bool updateColor;
    public MeshRenderer? sharedMaterialHolder;
    public ColorList? colors;
    public int colorCounter;

    protected override void Start()
    {
        colorCounter = SaveSystem.Instance?.currentLevel ?? 0;
        Apply();
    }

    protected override void OnValidate()
    {
        if (!updateColor) return;
        updateColor = false;
        if (sharedMaterialHolder == null)
        {
            Debug.LogWarning("Shared material holder is null! Assign an object with a mesh renderer component!");
            return;
        }
        colorCounter++;
        Apply();
    }

    /// <summary>The colour index for a counter: it wraps round the list; null when there is no colour to take.</summary>
    public static int? ColorIndex(int counter, int count) => count <= 0 ? null : ((counter % count) + count) % count;

    private void Apply()
    {
        if (sharedMaterialHolder == null || colors?.items is not { } items) return;
        if (ColorIndex(colorCounter, items.Length) is not { } index) return;
        sharedMaterialHolder.SharedMaterial.SetColor(BaseColor, items[index]);
    }
}
