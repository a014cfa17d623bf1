namespace Game.Framework;

public static class AnimationExtensionMethods
{
    /// <summary>The time-mirrored copy of a curve: the same easing run backwards. The given curve is left as it is.</summary>
    public static AnimationCurve InvertedCurve(this AnimationCurve curve)
    {
        var keys = curve.Keys;
        float lastTime = 0f;
        foreach (var key in keys) lastTime = MathF.Max(lastTime, key.Time);

        var inverted = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            // lastTime - t rather than lastTime * (1 - t / lastTime): the same mirror, defined when every key is at or before 0.
            inverted[keys.Length - 1 - i] = new Keyframe(lastTime - key.Time, key.Value, key.OutTangent, key.InTangent);
        }
        return new AnimationCurve(inverted);
    }
}
