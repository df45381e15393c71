namespace Strata.Game.Doors;

/// <summary>
/// A decorative frame across the track that names a property with a signed level (and, for one kind, a
/// multiplier), green from 0 up and red below. Running through it changes nothing: doors change the player.
/// </summary>
public sealed class Gate : Behaviour
{
    public const string FireRateText = "Fire Rate";
    public const string FireRangeText = "Fire Range";

    internal GateShootableSettings gateShootableSettings;
    internal GateType gateType;
    internal GatePropertyType gatePropertyType;
    internal WorldLabel? gateInfoText;
    internal WorldLabel? gateLevelText;
    internal WorldLabel? gateMultiplierText;
    internal int gateLevel;
    internal int gateMultiplier;
    internal Material greenMat = null!, greenCurtainMat = null!;
    internal Material redMat = null!, redCurtainMat = null!;
    internal MeshRenderer? gateCoreModel;
    internal MeshRenderer? gateCurtainModel;
    internal GameObject? gateModel;
    /// <summary>Length of a scale pulse that nothing in the game plays.</summary>
    internal float scaleUpDownDuration = 0.175f;
    internal GameObject? multiplierHolderObject;

    public int GateLevel => gateLevel;

    protected override void Start()
    {
        if (gateType == GateType.NonWealthShooterGate)
        {
            gateMultiplierText?.GameObject.SetActive(false);
            multiplierHolderObject?.SetActive(false);
        }
        if (gateInfoText != null) gateInfoText.Text = gatePropertyType == GatePropertyType.FireRange ? FireRangeText : FireRateText;
        if (gateMultiplierText != null) gateMultiplierText.Text = Signed(gateMultiplier);
        if (gateLevelText != null) gateLevelText.Text = Signed(gateLevel);
        var red = gateLevel < 0;
        if (gateCoreModel != null) gateCoreModel.SharedMaterial = red ? redMat : greenMat;
        if (gateCurtainModel != null) gateCurtainModel.SharedMaterial = red ? redCurtainMat : greenCurtainMat;
    }

    /// <summary>"+N" from 0 up (so a level of 0 reads "+0"), the plain number below.</summary>
    public static string Signed(int value) => value >= 0 ? "+" + value : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Only asks whether the other has a body, and does nothing with the answer: a gate never acts on the player.
    protected override void OnTriggerEnter(Collider other) => _ = other.attachedRigidbody != null;
}
