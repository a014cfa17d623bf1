namespace Game.Presentation;

/// <summary>
/// Answers whether a screen point lies on a raycast-target graphic of one canvas, by the event system's own hit
/// test (masks and canvas groups that let touches through count as it counts them); false whenever it cannot tell.
/// </summary>
public class Controller_UIRaycastCheck : Behaviour
{
    public Canvas? canvas;
    public Camera? UICamera;
    public bool ignoreReversedGraphics = true;

    public bool Raycast(Vector2 position)
    {
        if (canvas == null || !InViewport(position)) return false;
        var hit = EventSystem.RaycastUI(canvas, position);
        return hit != null && (!ignoreReversedGraphics || FacesViewer(hit.Transform));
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

    private bool FacesViewer(Transform graphic)
    {
        var forward = graphic.Forward;
        if (UICamera == null) return Vector3.Dot(forward, Vector3.UnitZ) > 0;
        var fromCamera = graphic.Position - UICamera.Transform.Position - UICamera.Transform.Forward * UICamera.NearClipPlane;
        return Vector3.Dot(fromCamera, forward) >= 0;
    }
}
