namespace Game.Lessons;

/// <summary>Fills the result screen's portrait slots, one per student as each leaves.</summary>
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
            if (mugshotCamera.Exists())
            {
                portrait.Texture = mugshotCamera.TargetTexture;
                mugshotCamera.Render();
            }
            else portrait.Texture = defaultTexture;
        }
        mughShotIndex++;
    }
}
