namespace Engine;

/// <summary>A named state of a layer: a clip played at a speed, once or in a loop, and the ways out of it.</summary>
[Serializable]
public sealed class AnimatorState
{
    public string Name = "";
    public AnimationClip? Clip;
    public float Speed = 1f;
    public bool Loop = true;
    public List<AnimatorStateTransition> Transitions = new();

    public AnimatorStateTransition AddTransition(string destinationState, bool hasExitTime = false, float exitTime = 1f)
    {
        var transition = new AnimatorStateTransition { DestinationState = destinationState, HasExitTime = hasExitTime, ExitTime = exitTime };
        Transitions.Add(transition);
        return transition;
    }
}
