namespace Engine;

/// <summary>A named parameter of an <see cref="AnimatorController"/> with its starting value.</summary>
[Serializable]
public sealed class AnimatorControllerParameter
{
    public string Name = "";
    public AnimatorControllerParameterType Type;
    public float DefaultFloat;
    public int DefaultInt;
    public bool DefaultBool;

    /// <summary>The parameter's id, as <see cref="Animator.StringToHash"/> gives it.</summary>
    public int NameHash => Animator.StringToHash(Name);
}
