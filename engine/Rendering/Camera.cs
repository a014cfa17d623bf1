using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the layers in its <see cref="CullingMask"/> as seen from its object: perspective (vertical
/// <see cref="FieldOfView"/> in degrees) or orthographic (<see cref="OrthographicSize"/> is half the view height).
/// Its normalised viewport <see cref="Rect"/> may leave the screen; the part outside is cropped, never squeezed.
/// Cameras draw in increasing <see cref="Depth"/>, then the screen-space canvases on top. With a
/// <see cref="TargetTexture"/> the camera draws into that texture instead of the window. Screen points are pixels
/// with the origin at the bottom left; their z is the distance in front of the camera in world units.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    [EditorField] private float _fieldOfView = 60f;
    [EditorField] private float _near = 0.3f;
    [EditorField] private float _far = 1000f;
    [EditorField] private bool _orthographic;
    [EditorField] private float _orthographicSize = 5f;
    [EditorField] private CameraClearFlags _clearFlags = CameraClearFlags.SolidColor;
    [EditorField] private Color _background = new(0.53f, 0.78f, 0.93f);
    [EditorField] private Rect _rect = new(0, 0, 1, 1);
    [EditorField] private float _depth;
    [EditorField] private int _cullingMask = LayerMask.Everything;
    [EditorField] private RenderTexture? _targetTexture;

    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = Math.Clamp(value, 0.01f, 179f); }
    public float NearClipPlane { get => _near; set => _near = Math.Max(0.0001f, value); }
    public float FarClipPlane { get => _far; set => _far = value; }
    public bool Orthographic { get => _orthographic; set => _orthographic = value; }
    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = value; }
    public CameraClearFlags ClearFlags { get => _clearFlags; set => _clearFlags = value; }
    public Color BackgroundColor { get => _background; set => _background = value; }

    /// <summary>Normalised viewport: (0, 0, 1, 1) is the whole target.</summary>
    public Rect Rect { get => _rect; set => _rect = value; }

    public float Depth { get => _depth; set => _depth = value; }
    public int CullingMask { get => _cullingMask; set => _cullingMask = value; }
    public RenderTexture? TargetTexture { get => _targetTexture; set { _targetTexture = value; HasDrawnOnce = false; } }

    /// <summary>
    /// Whether the camera fills its <see cref="TargetTexture"/> once, at the first frame drawn in a window, and then
    /// leaves the picture as it is (a still subject filmed for the user interface). Setting a new target films again.
    /// </summary>
    public bool DrawsOnce { get; set; }

    /// <summary>Set by the renderer once a <see cref="DrawsOnce"/> camera has filled its target.</summary>
    internal bool HasDrawnOnce { get; set; }

    /// <summary>The enabled camera tagged "MainCamera" (the lowest depth when several are), or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in EngineRuntime.Current.RenderWorld.Cameras)
                if (c.CompareTag(MainCameraTag) && (best == null || c._depth < best._depth)) best = c;
            return best;
        }
    }

    /// <summary>The enabled cameras, in no particular order.</summary>
    public static IReadOnlyList<Camera> AllCameras => EngineRuntime.Current.RenderWorld.Cameras;

    /// <summary>The viewport in target pixels (uncropped: it may reach outside the target).</summary>
    public Rect PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            return new Rect(_rect.X * w, _rect.Y * h, _rect.Width * w, _rect.Height * h);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    internal (int Width, int Height) TargetSize
    {
        get
        {
            if (_targetTexture != null) return (_targetTexture.Width, _targetTexture.Height);
            var d = EngineRuntime.Current.Display;
            return (d.Width, d.Height);
        }
    }

    /// <summary>World to the camera's space (x right, y up, z forward), unscaled. Row-vector convention.</summary>
    public Matrix4x4 WorldToCameraMatrix
        => Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Camera space to clip space with depth −1 at the near plane and 1 at the far plane. Row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = _near, f = _far, aspect = Aspect;
            if (_orthographic)
            {
                float s = Math.Max(_orthographicSize, 1e-5f);
                return new Matrix4x4(
                    1f / (s * aspect), 0, 0, 0,
                    0, 1f / s, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float k = 1f / MathF.Tan(_fieldOfView * MathX.Deg2Rad * 0.5f);
            return new Matrix4x4(
                k / aspect, 0, 0, 0,
                0, k, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    /// <summary>Pixels (origin bottom left) and, as z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + vp.X * r.Width, r.Y + vp.Y * r.Height, vp.Z);
    }

    /// <summary>Normalised viewport position (0..1 across the viewport) and the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float x, y;
        if (_orthographic)
        {
            x = v.X / (_orthographicSize * Aspect);
            y = v.Y / _orthographicSize;
        }
        else
        {
            float k = 1f / MathF.Tan(_fieldOfView * MathX.Deg2Rad * 0.5f);
            float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            x = v.X * k / Aspect / z;
            y = v.Y * k / z;
        }
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, v.Z);
    }

    /// <summary>The world point at pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        return ViewportToWorldPoint(new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z));
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f, z = viewport.Z;
        Vector3 v;
        if (_orthographic) v = new Vector3(nx * _orthographicSize * Aspect, ny * _orthographicSize, z);
        else
        {
            float t = MathF.Tan(_fieldOfView * MathX.Deg2Rad * 0.5f);
            v = new Vector3(nx * t * Aspect * z, ny * t * z, z);
        }
        return Transform.Position + Vector3.Transform(v, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a pixel (x, y; z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var r = PixelRect;
        return ViewportPointToRay(new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, 0));
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, _near));
        if (_orthographic) return new Ray(near, Transform.Forward);
        return new Ray(near, near - Transform.Position);
    }

    /// <summary>Draws this camera now (into its target texture, or the window). Does nothing without a window.</summary>
    public void Render() => EngineRuntime.Current.RenderWorld.Backend?.RenderCamera(this);

    protected internal override void OnEnable() => EngineRuntime.Current.RenderWorld.Cameras.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.RenderWorld.Cameras.Remove(this);
}
