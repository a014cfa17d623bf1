using Game.School;

namespace Game.Lessons;

/// <summary>
/// Fills the result screen's portrait slots, one per student as each leaves: the camera draws into the slot's own
/// render texture, so every slot keeps the student it was taken of, and the slot's label gets the student's name.
/// </summary>
public class MugshotController : Behaviour
{
    /// <summary>In a slot, child 0 holds the portrait (its child 0 is the image) and child 3 is the name label.</summary>
    public const int PortraitChild = 0;
    public const int NameChild = 3;

    public Camera? mugshotCamera;
    public Transform? studentsRoot;
    public Texture? defaultTexture;
    public int mughShotIndex;

    protected override void Start() => mughShotIndex = 0;

    public void TakeMugshot(Transform studentTransform)
    {
        if (!studentsRoot.Exists() || mughShotIndex >= studentsRoot.ChildCount) return;
        var slot = studentsRoot.GetChild(mughShotIndex);
        var portrait = slot.ChildCount > PortraitChild && slot.GetChild(PortraitChild).ChildCount > 0
            ? slot.GetChild(PortraitChild).GetChild(0).GetComponent<RawImage>()
            : null;
        if (portrait.Exists())
        {
            // The slot's image holds its own render target; a slot without one shows the default picture.
            if (mugshotCamera.Exists() && portrait.Texture is RenderTexture target) Render(mugshotCamera, target);
            else portrait.Texture = defaultTexture;
        }
        if (slot.ChildCount > NameChild && slot.GetChild(NameChild).GetComponent<TextLabel>() is { } label
            && studentTransform.Exists() && studentTransform.GetComponentInChildren<StudentInstanceController>(true) is { StudentSettings: { } student })
            label.Text = student.Name;
        mughShotIndex++;
    }

    private static void Render(Camera camera, RenderTexture target)
    {
        var previous = camera.TargetTexture;
        camera.TargetTexture = target;
        camera.Render();
        camera.TargetTexture = previous;
    }
}
