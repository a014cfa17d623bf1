using System.Numerics;

namespace Engine;

/// <summary>Easing curves for tweens: each maps progress 0..1 to a value that starts at 0 and ends at 1.</summary>
public static class Easing
{
    /// <summary>The curve's value at <paramref name="t"/>, clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = MathX.Clamp01(t);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1 - t; return 1 - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.OutQuint: { float u = 1 - t; return 1 - u * u * u * u * u; }
            case Ease.Spring:
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1 - t, 2.2f) + t) * (1 + 1.2f * (1 - t));
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease");
        }
    }

    /// <summary>The value between <paramref name="from"/> and <paramref name="to"/> at progress <paramref name="t"/>, unclamped in value (a spring overshoots).</summary>
    public static Vector3 Evaluate(Ease ease, Vector3 from, Vector3 to, float t) => from + (to - from) * Evaluate(ease, t);
}
