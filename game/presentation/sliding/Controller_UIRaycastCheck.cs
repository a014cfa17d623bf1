namespace Game.Presentation;

/// <summary>
/// Answers whether a screen point lies on a raycast-target graphic of one canvas, by the event system's own hit
/// test (masks and canvas groups included); false whenever it cannot tell.
/// </summary>
public class Controller_UIRaycastCheck : Behaviour
{
    public Canvas? canvas;
    public Camera? UICamera;
    public bool ignoreReversedGraphics = true;
    private readonly List<Graphic> _graphics = new();

    public bool Raycast(Vector2 position)
    {
        if (canvas == null) return false;
        canvas.GameObject.GetComponentsInChildren(false, _graphics);
        if (_graphics.Count == 0 || !InViewport(position) || !canvas.ScreenToCanvasPoint(position, out var point)) return false;
        foreach (var graphic in _graphics)
        {
            if (!graphic.AcceptsRaycast(point)) continue;
            if (!ignoreReversedGraphics || FacesViewer(graphic)) return true;
        }
        return false;
    }

    private bool InViewport(Vector2 position)
    {
        var viewport = UICamera == null
            ? position / new Vector2(Screen.Width, Screen.Height)
            : Viewport(UICamera, position);
        return viewport.X is >= 0 and <= 1 && viewport.Y is >= 0 and <= 1;
    }

    private static Vector2 Viewport(Camera camera, Vector2 position)
    {
        var rect = camera.PixelRect;
        return new Vector2((position.X - rect.X) / rect.Width, (position.Y - rect.Y) / rect.Height);
    }

    private bool FacesViewer(Graphic graphic)
    {
        var forward = graphic.Transform.Forward;
        if (UICamera == null) return Vector3.Dot(forward, Vector3.UnitZ) > 0;
        var fromCamera = graphic.Transform.Position - UICamera.Transform.Position - UICamera.Transform.Forward * UICamera.NearClipPlane;
        return Vector3.Dot(fromCamera, forward) >= 0;
    }
}
