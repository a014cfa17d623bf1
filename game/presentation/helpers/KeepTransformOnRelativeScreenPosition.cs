namespace Game.Presentation;

/// <summary>Places its object at a fixed fraction of the screen, at its current depth in front of a camera.</summary>
public class KeepTransformOnRelativeScreenPosition : Behaviour
{
    public Vector2 normalizedScreenPosition = new(0.5f, 0.5f);
    public Camera? refCamera;

    protected override void Start() => UpdatePosition();

    public void UpdatePosition()
    {
        if (!refCamera.Exists()) return;
        var cameraTransform = refCamera.Transform;
        float depth = Vector3.Dot(Transform.Position - cameraTransform.Position, cameraTransform.Forward);
        var world = refCamera.ScreenToWorldPoint(new Vector3(normalizedScreenPosition.X * Screen.Width, normalizedScreenPosition.Y * Screen.Height, depth));
        if (Transform.Parent != null) Transform.LocalPosition = Transform.Parent.InverseTransformPoint(world);
        else Transform.Position = world;
    }
}
