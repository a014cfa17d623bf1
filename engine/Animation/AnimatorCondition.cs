namespace Engine;

/// <summary>One test of a transition: a parameter compared with a threshold.</summary>
[Serializable]
public sealed class AnimatorCondition
{
    public AnimatorConditionMode Mode;
    public string Parameter = "";
    public float Threshold;
}
