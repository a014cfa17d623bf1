using Game.Framework;

namespace Game.Lessons;

/// <summary>Sets a character once into the pose of another hierarchy shortly after the scene starts.</summary>
public class PlayerPoseOnStartSetter : Behaviour
{
    public Transform? targetPose;
    public Transform? playerCharacter;
    public float time = 0.1f;

    protected override void Awake()
    {
        if (!playerCharacter.Exists()) return;
        // The pose comes from outside: nothing of the rig may move the character meanwhile.
        foreach (var point in playerCharacter.GetComponentsInChildren<ControlPoint>(true)) point.Enabled = false;
        foreach (var solver in playerCharacter.GetComponentsInChildren<InverseKinematics>(true)) solver.Enabled = false;
    }

    protected override void Update()
    {
        time -= Time.DeltaTime;
        if (time <= 0f) SetPose();
    }

    public void SetPose()
    {
        if (targetPose.Exists() && playerCharacter.Exists())
        {
            var targets = targetPose.GetChildrenTransformOrderByDepth(selfInclude: true);
            var own = playerCharacter.GetChildrenTransformOrderByDepth(selfInclude: true);
            for (int i = 0; i < targets.Count && i < own.Count; i++)
            {
                own[i].LocalPosition = targets[i].LocalPosition;
                own[i].LocalRotation = targets[i].LocalRotation;
            }
        }
        Enabled = false;
    }
}
