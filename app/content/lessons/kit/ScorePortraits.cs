using Engine;
using Game.Lessons;
using Game.School;

namespace App.Content;

/// <summary>
/// Portraits on the score screen: every slot's picture draws into a render texture of its own (released with the
/// slot), and one camera, aimed at each student as it leaves, takes the picture into the next slot.
/// </summary>
internal static class ScorePortraits
{
    public const int Size = 256;

    private static readonly Color Backdrop = new(0.75f, 0.82f, 0.95f);

    public static PortraitCamera Build(MugshotController mugshots, Transform slots)
    {
        for (int i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i);
            var image = slot.GetChild(MugshotController.PortraitChild).GetChild(0).GetComponent<RawImage>()!;
            var texture = new RenderTexture(Size, Size, 16, "Portrait " + i);
            image.Texture = texture;
            slot.GameObject.AddComponent<PortraitTexture>().texture = texture;
        }
        var cameraObject = new GameObject("Portrait Camera");
        var camera = cameraObject.AddComponent<Camera>();
        // Drawn only when a portrait is taken.
        camera.Enabled = false;
        camera.FieldOfView = 30f;
        camera.NearClipPlane = 0.05f;
        camera.BackgroundColor = Backdrop;
        mugshots.mugshotCamera = camera;
        return cameraObject.AddComponent<PortraitCamera>();
    }

    /// <summary>The camera is aimed first, then the portrait is taken: the listeners run in the order added.</summary>
    public static void Wire(BoundEvent<Transform> studentLeaves, MugshotController mugshots)
    {
        if (mugshots.mugshotCamera?.GetComponent<PortraitCamera>() is { } camera)
            studentLeaves.AddPersistentListener(camera, nameof(PortraitCamera.Aim), ListenerArgument.Dynamic);
        studentLeaves.AddPersistentListener(mugshots, nameof(MugshotController.TakeMugshot), ListenerArgument.Dynamic);
    }
}
