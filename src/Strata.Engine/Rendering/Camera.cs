namespace Strata.Engine;

/// <summary>
/// A camera: perspective or orthographic, with screen conversions in pixels (origin bottom left, +x right).
/// The main camera is the active one tagged "MainCamera". A camera with a <see cref="TargetTexture"/> draws
/// only into it.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool enabled { get; set; } = true;
    public bool Orthographic { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>
    /// The widest horizontal field of view, in degrees, that a wide window may open (0 for no limit). Past it the
    /// view narrows vertically instead, so a landscape window shows the track larger rather than more empty
    /// land beside it; portrait windows never reach it.
    /// </summary>
    public float MaxHorizontalFieldOfView { get; set; }
    /// <summary>Half the visible height, in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;
    public Color BackgroundColor { get; set; } = RenderSettings.SkyColor;
    public RenderTexture? TargetTexture { get; set; }

    public static Camera? main
    {
        get
        {
            // An index loop: asked every frame, and a foreach over the read-only list would allocate.
            var cameras = RenderRegistry.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.enabled && c.GameObject.ActiveInHierarchy && c.CompareTag(MainCameraTag)) return c;
            }
            return null;
        }
    }

    public Vector2 PixelSize => TargetTexture != null ? new Vector2(TargetTexture.Width, TargetTexture.Height) : Input.ScreenSize;
    public float Aspect => PixelSize.Y <= 0 ? 1f : PixelSize.X / PixelSize.Y;

    /// <summary>The vertical field of view, in degrees, that this camera draws with at a width-to-height aspect.</summary>
    public float FieldOfViewAt(float aspect)
    {
        if (MaxHorizontalFieldOfView <= 0f || aspect <= 0f) return FieldOfView;
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var widest = MathF.Tan(Math.Clamp(MaxHorizontalFieldOfView, 1f, 179f) * MathF.PI / 360f);
        if (tanHalf * aspect <= widest) return FieldOfView;
        return 2f * MathF.Atan(widest / aspect) * 180f / MathF.PI;
    }

    /// <summary>Screen pixels (x, y) and depth along the view (z) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, PixelSize);

    /// <summary>The same for a target of the given pixel size (what the host draws into this frame).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 size)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var aspect = size.Y <= 0 ? 1f : size.X / size.Y;
        Vector2 ndc;
        if (Orthographic)
        {
            ndc = new Vector2(local.X / (OrthographicSize * aspect), local.Y / OrthographicSize);
        }
        else
        {
            var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            var tan = MathF.Tan(FieldOfViewAt(aspect) * MathF.PI / 360f);
            ndc = new Vector2(local.X / (depth * tan * aspect), local.Y / (depth * tan));
        }
        return new Vector3((ndc.X + 1f) * 0.5f * size.X, (ndc.Y + 1f) * 0.5f * size.Y, local.Z);
    }

    /// <summary>The world point under a screen pixel at the given distance along the view (screen.z).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = PixelSize;
        var ndc = new Vector2(screen.X / size.X * 2f - 1f, screen.Y / size.Y * 2f - 1f);
        Vector3 local;
        if (Orthographic)
        {
            local = new Vector3(ndc.X * OrthographicSize * Aspect, ndc.Y * OrthographicSize, screen.Z);
        }
        else
        {
            var tan = MathF.Tan(FieldOfViewAt(Aspect) * MathF.PI / 360f);
            local = new Vector3(ndc.X * tan * Aspect * screen.Z, ndc.Y * tan * screen.Z, screen.Z);
        }
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Viewport position (0..1 across the screen) of a screen pixel.</summary>
    public Vector2 ScreenToViewportPoint(Vector2 screen) => screen / PixelSize;

    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            var origin = ScreenToWorldPoint(new Vector3(screen, 0f));
            return new Ray(origin, Transform.Forward);
        }
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        return new Ray(Transform.Position, Vector3.Normalize(far - Transform.Position));
    }

    internal override void OnLive() => RenderRegistry.Add(this);
    internal override void OnDead() => RenderRegistry.Remove(this);
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>An offscreen target a camera draws into; the host reads it back for PNG capture.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depthBits = 16)
    {
        Width = width;
        Height = height;
        DepthBits = depthBits;
    }

    public int Width { get; }
    public int Height { get; }
    public int DepthBits { get; }
}
