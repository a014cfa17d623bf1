namespace Engine;

/// <summary>
/// Keyframed values over time: local positions, rotations (Euler degrees) and scales of named descendants and float
/// fields of their components, each an <see cref="AnimationCurve"/>, plus events at given times.
/// </summary>
[Serializable]
public sealed class AnimationClip
{
    public string Name = "";
    public List<AnimationClipCurve> Curves = new();
    public List<AnimationEvent> Events = new();

    /// <summary>Seconds; when 0 the clip lasts until its last key or event.</summary>
    public float ExplicitLength;

    public AnimationClip() { }

    public AnimationClip(string name) => Name = name;

    /// <summary>Seconds of one pass.</summary>
    public float Length
    {
        get
        {
            if (ExplicitLength > 0) return ExplicitLength;
            float length = 0f;
            foreach (var c in Curves)
                if (c.Curve.Length > 0) length = MathF.Max(length, c.Curve[c.Curve.Length - 1].Time);
            foreach (var e in Events) length = MathF.Max(length, e.Time);
            return length;
        }
    }

    /// <summary>Animates a transform value ("LocalPosition.Y", "LocalEulerAngles.X", "LocalScale.Z", …) of the descendant at the path.</summary>
    public AnimationClip SetCurve(string path, string transformProperty, AnimationCurve curve)
        => SetCurve(path, typeof(Transform), transformProperty, curve);

    /// <summary>Animates a value of a component; setting a curve for the same value again replaces it.</summary>
    public AnimationClip SetCurve(string path, Type componentType, string property, AnimationCurve curve)
    {
        Curves.RemoveAll(c => c.Path == path && c.ComponentType == componentType && c.Property == property);
        Curves.Add(new AnimationClipCurve { Path = path, ComponentType = componentType, Property = property, Curve = curve });
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName)
    {
        Events.Add(new AnimationEvent { Time = time, FunctionName = functionName });
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        Events.Add(animationEvent);
        return this;
    }
}
