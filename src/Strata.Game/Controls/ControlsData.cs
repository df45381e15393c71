using Strata.Game.Content;

namespace Strata.Game.Controls;

/// <summary>
/// How keys and a gamepad steer and how the focus ring looks (content/controls.json). Keys steer through the
/// same finger as a drag, so the speed is a drag's: screen heights per second at full strength.
/// </summary>
public sealed class ControlsData : IContentRecord
{
    /// <summary>Past this a held key would fling the runner from edge to edge before a player could let go.</summary>
    public const float MostSteerSpeed = 5f;
    /// <summary>The ring is an outline, not a panel of its own.</summary>
    public const float MostRingWidth = 60f;

    /// <summary>Screen heights per second a held steer key (or a stick at full tilt) moves the finger.</summary>
    public float steerSpeed = PlayPointer.DefaultSteerSpeed;
    /// <summary>How far off centre (of 1) the stick rests before it steers.</summary>
    public float stickDeadZone = PlayPointer.DefaultStickDeadZone;
    /// <summary>Apart from the upgrade cards' pale "ready" outline, so the two never read as one.</summary>
    public string focusRingColor = "#FFFFFF";
    /// <summary>The focus ring's width in canvas units (1080 x 1920 reference).</summary>
    public float focusRingWidth = UiFocus.DefaultRingWidth;

    public void Validate(ContentValidator check)
    {
        check.InRange(steerSpeed, 0.01f, MostSteerSpeed, nameof(steerSpeed));
        // A dead zone of the whole stick would leave it steering nothing.
        check.InRange(stickDeadZone, 0f, 0.95f, nameof(stickDeadZone));
        check.Color(focusRingColor, nameof(focusRingColor));
        check.InRange(focusRingWidth, 1f, MostRingWidth, nameof(focusRingWidth));
    }

    /// <summary>Hands the values to the engine's keys-and-pad finger and its focus ring.</summary>
    public void Apply()
    {
        Input.Steering.SteerSpeed = steerSpeed;
        Input.Steering.StickDeadZone = stickDeadZone;
        UiFocus.RingColor = Color.Hex(focusRingColor);
        UiFocus.RingWidth = focusRingWidth;
    }
}
