using System.Text.Json.Serialization;
using Strata.Game.Content;

namespace Strata.Game.Player;

/// <summary>
/// How the level's cameras sit (content/camera.json): the follow view behind and above the runner, the wider
/// final-stage view, the side-game view over the stairs and the chest, and the pointer camera's size.
/// Offsets are from the runner, in world units; pitch looks down, yaw turns right, both in degrees.
/// </summary>
public sealed class CameraRigData : IContentRecord
{
    public CameraFollowType cameraFollowType = CameraFollowType.ClampedFollow;
    public float lerpTime = 4f;
    public float xPosOffset = 1f;
    public float fieldOfView = 60f;
    public float[] followOffset = { 0f, 7f, -6.5f };
    public float followPitch = 40f;
    public float[] finalOffset = { 0f, 9f, -8f };
    public float finalPitch = 42f;
    public float finalFieldOfView = 62f;
    public float[] sideGameOffset = { 1.5f, 5.5f, -5f };
    public float sideGamePitch = 38f;
    public float sideGameYaw = -15f;
    /// <summary>
    /// The follow view of a landscape window: further back and looking flatter, so the narrower view a wide window
    /// gets (see <see cref="maxHorizontalFieldOfView"/>) still reaches the far end of the road. It applies in full
    /// from <see cref="landscapeAspect"/> (width over height) on; between a square window and that shape the view
    /// moves part of the way, so a 4:3 window sits between the two.
    /// </summary>
    public float[] landscapeFollowOffset = { 0f, 6.5f, -8f };
    public float landscapeFollowPitch = 24f;
    public float landscapeAspect = 16f / 9f;
    /// <summary>The widest the main camera opens across in a landscape window, in degrees; it narrows vertically past that.</summary>
    public float maxHorizontalFieldOfView = 0f;
    /// <summary>Half the height, in world units, that the pointer camera maps the screen onto.</summary>
    public float ortoSize = 5f;

    [JsonIgnore] public Vector3 FollowOffset => Vec(followOffset);
    [JsonIgnore] public Vector3 LandscapeFollowOffset => Vec(landscapeFollowOffset);
    [JsonIgnore] public Vector3 FinalOffset => Vec(finalOffset);
    [JsonIgnore] public Vector3 SideGameOffset => Vec(sideGameOffset);

    public void Validate(ContentValidator check)
    {
        check.Require(Enum.IsDefined(cameraFollowType), nameof(cameraFollowType), $"is not a follow mode ({cameraFollowType})");
        check.NotNegative(lerpTime, nameof(lerpTime));
        check.NotNegative(xPosOffset, nameof(xPosOffset));
        check.InRange(fieldOfView, 10f, 120f, nameof(fieldOfView));
        check.InRange(finalFieldOfView, 10f, 120f, nameof(finalFieldOfView));
        check.Require(maxHorizontalFieldOfView == 0f || maxHorizontalFieldOfView is >= 30f and <= 150f, nameof(maxHorizontalFieldOfView),
            $"is 0 (no limit) or from 30 to 150 degrees (is {maxHorizontalFieldOfView})");
        Offset(check, followOffset, nameof(followOffset));
        Offset(check, landscapeFollowOffset, nameof(landscapeFollowOffset));
        check.InRange(landscapeFollowPitch, -89f, 89f, nameof(landscapeFollowPitch));
        check.InRange(landscapeAspect, 1.05f, 4f, nameof(landscapeAspect));
        Offset(check, finalOffset, nameof(finalOffset));
        Offset(check, sideGameOffset, nameof(sideGameOffset));
        check.InRange(followPitch, -89f, 89f, nameof(followPitch));
        check.InRange(finalPitch, -89f, 89f, nameof(finalPitch));
        check.InRange(sideGamePitch, -89f, 89f, nameof(sideGamePitch));
        check.InRange(sideGameYaw, -180f, 180f, nameof(sideGameYaw));
        check.Positive(ortoSize, nameof(ortoSize));
    }

    /// <summary>The follow view's offset from the runner and its pitch for a window of this width over height.</summary>
    public (Vector3 Offset, float Pitch) FollowPose(float aspect)
    {
        var t = Math.Clamp((aspect - 1f) / (landscapeAspect - 1f), 0f, 1f);
        return (Vector3.Lerp(FollowOffset, LandscapeFollowOffset, t), followPitch + (landscapeFollowPitch - followPitch) * t);
    }

    private static void Offset(ContentValidator check, float[]? offset, string path)
    {
        if (offset is not { Length: 3 }) { check.Fail(path, $"must be [x, y, z] (has {offset?.Length ?? 0} values)"); return; }
        check.Require(float.IsFinite(offset[0]) && float.IsFinite(offset[1]) && float.IsFinite(offset[2]), path, "must hold numbers");
    }

    private static Vector3 Vec(float[] v) => new(v[0], v[1], v[2]);
}
