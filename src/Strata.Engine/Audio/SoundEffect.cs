namespace Strata.Engine;

/// <summary>The short effects the game can ask for; each is synthesised once at start.</summary>
public enum SoundEffect
{
    DigThud,
    GemTick,
    GemChime,
    StairStep,
    DoorGain,
    DoorLoss,
    BarrelCrack,
    Coins,
    Victory,
    ButtonClick,
}
