namespace Game.Lessons;

/// <summary>Carries the index of a celebration animation for whoever reads it from the scene.</summary>
public class CelebrationAnimationIndexContainer : Behaviour
{
    public int targetIndex;

    public int TargetIndex => targetIndex;
}
