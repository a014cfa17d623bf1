namespace Game.Lessons;

/// <summary>A stored pose: the local position and rotation of every transform below a character's root, in walk order.</summary>
public class PoseDescriptionSO : SettingsAsset
{
    public TrasnformDescription[] pose = Array.Empty<TrasnformDescription>();

    public TrasnformDescription[] Pose => pose;

    public void SetPose(TrasnformDescription[] pose) => this.pose = pose;

    public void CopyPoseOnTransform(Transform transform)
    {
        if (!PoseWalk.Fits(pose, transform, Name)) return;
        int index = 0;
        CopyPoseOnTransform(transform, false, pose, ref index);
    }

    public static void CopyPoseOnTransform(Transform parent, bool includeParent, TrasnformDescription[] pose, ref int index)
        => PoseWalk.Apply(parent, includeParent, pose, ref index);
}
