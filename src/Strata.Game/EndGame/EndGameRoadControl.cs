using Strata.Game.Digging;

namespace Strata.Game.EndGame;

/// <summary>A marker that tints a UI image while a shovel is inside its trigger.</summary>
public sealed class EndGameRoadControl : Behaviour
{
    public Color tempColor;
    public Image? tempImage;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.TryGetComponent(out ShovelScript _)) tempImage!.Color = tempColor;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.TryGetComponent(out ShovelScript _)) tempImage!.Color = Color.White;
    }
}
