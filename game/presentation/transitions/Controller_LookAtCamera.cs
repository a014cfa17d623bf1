namespace Game.Presentation;

/// <summary>A billboard: faces the main camera while enabled (or shows it its back, when flipped).</summary>
public class Controller_LookAtCamera : Behaviour
{
    public bool flipForward;

    protected override void OnEnable() => Manager_LookAtCamera.SignInTransform(Transform, flipForward);

    protected override void OnDisable() => Manager_LookAtCamera.SignOutTransform(Transform);

    public void LookAtCamera()
    {
        var camera = Camera.Main;
        if (camera.Exists()) Manager_LookAtCamera.Face(Transform, flipForward, camera.Transform.Position, camera.Transform.Up);
    }
}
