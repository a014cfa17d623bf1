namespace Engine;

/// <summary>
/// One animated value of a clip: a property of the component of type <see cref="ComponentType"/> on the
/// descendant at <see cref="Path"/> ("" is the animator's own object).
/// </summary>
[Serializable]
public sealed class AnimationClipCurve
{
    public string Path = "";
    public Type ComponentType = typeof(Transform);

    /// <summary>For transforms "LocalPosition.X|Y|Z", "LocalEulerAngles.X|Y|Z" (degrees) or "LocalScale.X|Y|Z";
    /// for other components the name of a float field or property.</summary>
    public string Property = "";

    public AnimationCurve Curve = new();
}
