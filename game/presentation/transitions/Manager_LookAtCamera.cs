using Game.Framework;

namespace Game.Presentation;

/// <summary>
/// Turns every signed-in billboard toward the main camera once per frame. It takes frames from the per-frame hub
/// only while it holds a billboard, and turns nothing while the scene has no main camera.
/// </summary>
public static class Manager_LookAtCamera
{
    private static readonly List<Transform> activeTransforms = new();
    private static readonly List<bool> flipActiveTransformForward = new();
    private static readonly Action s_turnAll = TurnAll;

    static Manager_LookAtCamera() => EngineRuntime.RegisterStaticReset(() =>
    {
        activeTransforms.Clear();
        flipActiveTransformForward.Clear();
    });

    public static void SignInTransform(Transform transform, bool flipForward = false)
    {
        activeTransforms.Add(transform);
        flipActiveTransformForward.Add(flipForward);
        if (activeTransforms.Count == 1) StaticEvent_VornEvents.Update += s_turnAll;
    }

    public static void SignOutTransform(Transform transform)
    {
        for (int i = activeTransforms.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(activeTransforms[i], transform)) continue;
            activeTransforms.RemoveAt(i);
            flipActiveTransformForward.RemoveAt(i);
            if (activeTransforms.Count == 0) StaticEvent_VornEvents.Update -= s_turnAll;
            return;
        }
    }

    public static void TurnAll()
    {
        var camera = Camera.Main;
        if (!camera.Exists()) return;
        var cameraPosition = camera.Transform.Position;
        var up = camera.Transform.Up;
        for (int i = activeTransforms.Count - 1; i >= 0; i--) Face(activeTransforms[i], flipActiveTransformForward[i], cameraPosition, up);
    }

    /// <summary>Turns one transform toward the camera, or away from it along the same line when flipped.</summary>
    public static void Face(Transform transform, bool flipForward, Vector3 cameraPosition, Vector3 cameraUp)
    {
        var direction = cameraPosition - transform.Position;
        if (flipForward) direction = -direction;
        transform.Rotation = Quat.LookRotation(direction, cameraUp);
    }
}
