namespace Engine;

/// <summary>
/// A move to <see cref="DestinationState"/> once every condition holds and, with <see cref="HasExitTime"/>, the
/// state's normalised time has reached <see cref="ExitTime"/>. A transition without conditions needs an exit time.
/// Taking it resets the triggers its conditions test. The move is instant (no cross-fade).
/// </summary>
[Serializable]
public sealed class AnimatorStateTransition
{
    public string DestinationState = "";
    public List<AnimatorCondition> Conditions = new();
    public bool HasExitTime;

    /// <summary>Normalised time of the source state (1 = the end of its first pass).</summary>
    public float ExitTime = 1f;

    /// <summary>Normalised time at which the destination state starts.</summary>
    public float Offset;

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        Conditions.Add(new AnimatorCondition { Mode = mode, Threshold = threshold, Parameter = parameter });
        return this;
    }
}
