/*
 * A running index walks over the children of studentsRoot: each TakeMugshot call fills the slot at
 * the index and steps on, and calls past the last child do nothing until ClearMugshotIndex or
 * Start puts the index back to 0.
 */
namespace Game.School;

/// <summary>Portraits into fixed slots, one after the other, each slot's picture already holding its render texture.</summary>
public class Controller_Mugshot : Behaviour
{
    public Camera? mugshotCamera;
    public Transform? studentsRoot;
    public Texture? defaultTexture;
    public int mughShotIndex;

    protected override void Start() => mughShotIndex = 0;

    public void ClearMugshotIndex() => mughShotIndex = 0;

    public void TakeMugshot(Transform studentTransform)
    {
        if (!studentsRoot.Exists() || mughShotIndex >= studentsRoot!.ChildCount) return;
        var slot = studentsRoot.GetChild(mughShotIndex);
        var image = PortraitSlot.Image(slot);
        if (image != null)
        {
            if (mugshotCamera.Exists() && image.Texture is RenderTexture target)
            {
                mugshotCamera!.TargetTexture = target;
                mugshotCamera.Render();
            }
            else image.Texture = defaultTexture;
        }
        // Inactive students are searched too; without a student or a label the slot's text stays.
        if (studentTransform.GetComponentInChildren<Controller_Student>(true) is { StudentSettings: { } student } && PortraitSlot.Label(slot) is { } label)
            label.Text = student.Name;
        mughShotIndex++;
    }
}
