/*
 * Lets several viewpoints compete for the main camera. Enabling a view stamps it and adds it to
 * the shared list in CameraBrain, and disabling it takes it out again. Step then picks a winner
 * and either copies its pose and field of view to the camera, or eases towards them from the pose
 * saved when the winner changed.
 */
namespace Strata.Engine;

/// <summary>
/// A view the main camera can take: while its object is active, the highest-priority view (the latest
/// activated among equals) drives the main camera, blending over <see cref="CameraBrain.BlendTime"/> when it
/// takes over from another view.
/// </summary>
public sealed class CameraView : Behaviour
{
    private static long activationCounter;

    public int Priority { get; set; }
    public float FieldOfView { get; set; } = 60f;
    internal long ActivationStamp { get; private set; }

    protected override void OnEnable()
    {
        // Stamps only rise, so enabling a view again puts it ahead of others with equal priority.
        ActivationStamp = ++activationCounter;
        CameraBrain.Add(this);
    }

    protected override void OnDisable() => CameraBrain.Remove(this);
}

/// <summary>Moves the main camera to the live view after LateUpdate each frame.</summary>
public static class CameraBrain
{
    private static readonly List<CameraView> views = new();
    private static CameraView? current;
    private static Vector3 blendFromPosition;
    private static Quaternion blendFromRotation;
    private static float blendFromFov;
    private static float blendElapsed;

    public static float BlendTime { get; set; } = 0.6f;
    public static CameraView? Current => current != null && current.IsAlive ? current : null;
    public static bool IsBlending => current != null && blendElapsed < BlendTime;

    internal static void Add(CameraView view) => views.Add(view);
    internal static void Remove(CameraView view) => views.Remove(view);

    internal static void Step(float deltaTime)
    {
        var cam = Camera.main;
        var best = Pick();
        // Without a camera or a view the pose stays as it is; a null current makes the next view
        // snap in rather than blend.
        if (cam == null || best == null) { current = best; return; }

        if (best != current)
        {
            var first = current == null;
            current = best;
            // Saves the camera's actual pose, not the old view's, so a switch in mid-blend carries
            // on from where the camera is.
            blendFromPosition = cam.Transform.Position;
            blendFromRotation = cam.Transform.Rotation;
            blendFromFov = cam.FieldOfView;
            blendElapsed = first ? BlendTime : 0f;
        }
        else
        {
            blendElapsed += deltaTime;
        }

        var target = best.Transform;
        // A BlendTime of zero ends here too, which keeps it out of the division below.
        if (blendElapsed >= BlendTime)
        {
            cam.Transform.SetPositionAndRotation(target.Position, target.Rotation);
            cam.FieldOfView = best.FieldOfView;
            return;
        }
        var t = blendElapsed / BlendTime;
        // Eases in and out: 0.15 s into a 0.6 s blend gives t = 0.25, which becomes 0.0625 * 2.5 =
        // 0.156.
        t = t * t * (3f - 2f * t);
        cam.Transform.SetPositionAndRotation(
            Vector3.Lerp(blendFromPosition, target.Position, t),
            Quaternion.Slerp(blendFromRotation, target.Rotation, t));
        cam.FieldOfView = blendFromFov + (best.FieldOfView - blendFromFov) * t;
    }

    private static CameraView? Pick()
    {
        CameraView? best = null;
        foreach (var v in views)
        {
            if (!v.IsAlive) continue;
            if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ActivationStamp > best.ActivationStamp))
                best = v;
        }
        return best;
    }

    internal static void Clear()
    {
        views.Clear();
        current = null;
    }
}
