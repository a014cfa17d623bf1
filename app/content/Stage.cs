/*
 * Offers two building helpers for 3D scenes: one sets up a tagged main camera together with a
 * directional light, the other makes a coloured primitive and places it.
 */
namespace App.Content;

/// <summary>What a 3D scene stands on: a lit camera and the primitive shapes its rooms and props are built of.</summary>
public static class Stage
{
    public static Camera LitCamera(Vector3 position, Vector3 lookAt, Color background)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = background;
        camera.FieldOfView = 45f;
        // Position comes before LookAt, since the direction to the target depends on where the
        // camera stands.
        cameraObject.Transform.Position = position;
        cameraObject.Transform.LookAt(lookAt);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 0.9f;
        sun.Transform.Rotation = Quat.Euler(50, -30, 0);
        return camera;
    }

    /// <summary>
    /// Position and scale are local, so with a parent they are measured from it and follow it;
    /// without one they are world values. The caller gets the game object, not the renderer.
    /// </summary>
    public static GameObject Shape(PrimitiveType type, Color colour, Vector3 position, Vector3 scale, Transform? parent = null, string? name = null)
    {
        var renderer = MeshRenderer.CreatePrimitive(type, colour, name, parent);
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        return renderer.GameObject;
    }
}
