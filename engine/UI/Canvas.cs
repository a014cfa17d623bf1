using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a UI hierarchy. Screen-space canvases cover the window: their rectangle is the screen size divided
/// by <see cref="ScaleFactor"/> and they draw after the cameras, in increasing <see cref="SortingOrder"/> (later
/// canvases on top; the same order, reversed, for touches). A world-space canvas is an object in the scene drawn by
/// the cameras whose masks hold its layer; with <see cref="FaceCamera"/> it turns to face each camera (labels).
/// </summary>
public sealed class Canvas : UIBehaviour
{
    [EditorField] private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    [EditorField] private int _sortingOrder;
    [EditorField] private float _scaleFactor = 1f;
    [EditorField] private float _referencePixelsPerUnit = 100f;
    [EditorField] private int _targetDisplay;
    [EditorField] private Camera? _worldCamera;
    [EditorField] private bool _faceCamera;
    [EditorField] private float _planeDistance = 100f;

    internal int RegistrationOrder;
    private static int s_registrations;

    public RenderMode RenderMode { get => _renderMode; set => _renderMode = value; }

    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    /// <summary>Canvas units to screen pixels (screen-space canvases).</summary>
    public float ScaleFactor { get => _scaleFactor; set => _scaleFactor = value > 0 ? value : 1f; }

    public float ReferencePixelsPerUnit { get => _referencePixelsPerUnit; set => _referencePixelsPerUnit = value; }

    public int TargetDisplay { get => _targetDisplay; set => _targetDisplay = value; }

    /// <summary>The camera a screen-space-camera canvas stands in front of (and that draws it); for world-space canvases, the camera touches are cast from (the main camera when unset).</summary>
    public Camera? WorldCamera { get => _worldCamera; set => _worldCamera = value; }

    /// <summary>How far in front of <see cref="WorldCamera"/> a screen-space-camera canvas stands.</summary>
    public float PlaneDistance { get => _planeDistance; set => _planeDistance = value; }

    /// <summary>The camera that draws this canvas in its 3D pass (a screen-space-camera canvas with a camera), or null.</summary>
    internal Camera? DrawingCamera => _renderMode == RenderMode.ScreenSpaceCamera && _worldCamera.Exists() && _worldCamera.Enabled ? _worldCamera : null;

    /// <summary>Drawn on top of the cameras in screen pixels.</summary>
    internal bool IsOverlay => _renderMode != RenderMode.WorldSpace && DrawingCamera == null;

    /// <summary>World-space canvases only: drawn turned towards each camera, like a billboard.</summary>
    public bool FaceCamera { get => _faceCamera; set => _faceCamera = value; }

    public bool IsRootCanvas => Transform.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>The outermost canvas this one sits in (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) root = c;
            }
            return root;
        }
    }

    public bool IsScreenSpace => _renderMode != RenderMode.WorldSpace;

    /// <summary>The display size the canvas covers, in pixels.</summary>
    public Vector2 RenderingDisplaySize
    {
        get
        {
            var d = EngineRuntime.Current.Display;
            return new Vector2(d.Width, d.Height);
        }
    }

    /// <summary>Raised before the canvases are laid out for touches and for drawing (canvas scalers hook in here).</summary>
    public static event Action? WillRenderCanvases
    {
        add => EngineRuntime.Current.UI.WillRenderCanvases += value;
        remove => EngineRuntime.Current.UI.WillRenderCanvases -= value;
    }

    /// <summary>Runs the layout pass now (scalers, layout groups, size changes) instead of at the next frame.</summary>
    public static void ForceUpdateCanvases() => EngineRuntime.Current.UI.UpdateLayout();

    /// <summary>Fits a screen-space canvas over the screen, or over its camera's view at the plane distance.</summary>
    internal void FitScreen()
    {
        if (!IsScreenSpace || !IsRootCanvas) return;
        var rt = RectTransform;
        if (DrawingCamera is { } camera)
        {
            FitCamera(rt, camera);
            return;
        }
        var screen = RenderingDisplaySize;
        var s = _scaleFactor;
        // Set only on a change: a set marks the canvas for layout, and this runs before every pass.
        if (rt.LocalScale != new Vector3(s, s, s)) rt.LocalScale = new Vector3(s, s, s);
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = screen / s;
        rt.AnchoredPosition = screen * 0.5f;
    }

    private void FitCamera(RectTransform rt, Camera camera)
    {
        var pixels = camera.PixelRect.Size;
        var size = pixels / _scaleFactor;
        float viewHeight = camera.Orthographic ? 2f * camera.OrthographicSize : 2f * _planeDistance * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f);
        float unit = size.Y > 0 ? viewHeight / size.Y : 1f;
        var t = camera.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        if (rt.LocalScale != new Vector3(unit, unit, unit)) rt.LocalScale = new Vector3(unit, unit, unit);
        if (rt.Rotation != t.Rotation) rt.Rotation = t.Rotation;
        var position = t.Position + t.Forward * _planeDistance;
        if (rt.Position != position) rt.Position = position;
    }

    /// <summary>
    /// Where a screen pixel lands on this canvas's plane, in world space: the pixel itself for overlays, the point
    /// where the camera's ray meets the canvas otherwise; false when the ray runs along or away from the canvas.
    /// </summary>
    public bool ScreenToCanvasPoint(Vector2 screen, out Vector3 world)
    {
        if (IsOverlay)
        {
            world = new Vector3(screen, 0);
            return true;
        }
        world = default;
        var camera = DrawingCamera ?? (_worldCamera.Exists() ? _worldCamera : Camera.Main);
        return camera != null && RectTransformUtility.ScreenPointToWorldPointInRectangle(RectTransform, screen, camera, out world);
    }

    protected internal override void Awake()
    {
        _ = RectTransform;
    }

    protected internal override void OnEnable()
    {
        RegistrationOrder = ++s_registrations;
        EngineRuntime.Current.RenderWorld.Canvases.Add(this);
        FitScreen();
    }

    protected internal override void OnDisable() => EngineRuntime.Current.RenderWorld.Canvases.Remove(this);

    /// <summary>A screen-space canvas object with a scaler for a reference resolution, ready for children.</summary>
    public static Canvas Create(string name, int sortingOrder = 0, Vector2? referenceResolution = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Layer = 5;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (referenceResolution is { } res)
        {
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = res;
        }
        return canvas;
    }
}
