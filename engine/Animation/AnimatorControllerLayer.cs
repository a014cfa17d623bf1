namespace Engine;

/// <summary>
/// A layer of states. Layers are evaluated in order; a later layer overrides the values its current clip animates,
/// blended by <see cref="Weight"/> (layer 0 always counts fully).
/// </summary>
[Serializable]
public sealed class AnimatorControllerLayer
{
    public string Name = "";
    public float Weight = 1f;
    public List<AnimatorState> States = new();
    public List<AnimatorStateTransition> AnyStateTransitions = new();

    /// <summary>The state the layer starts in; the first state when empty.</summary>
    public string DefaultState = "";

    public AnimatorState AddState(string name, AnimationClip? clip = null, bool loop = true, float speed = 1f)
    {
        var state = new AnimatorState { Name = name, Clip = clip, Loop = loop, Speed = speed };
        States.Add(state);
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(string destinationState)
    {
        var transition = new AnimatorStateTransition { DestinationState = destinationState };
        AnyStateTransitions.Add(transition);
        return transition;
    }
}
