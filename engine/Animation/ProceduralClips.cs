namespace Engine;

/// <summary>
/// Small clips made in code for figures built of primitives: a walk bob, a nod, a cheer. Each takes the bone paths
/// it moves, so any figure with those bones can play it. The clips loop cleanly (their first and last keys match).
/// </summary>
public static class ProceduralClips
{
    /// <summary>A sine wave around <paramref name="center"/>, one full cycle per <paramref name="period"/> seconds.</summary>
    public static AnimationCurve Wave(float period, float amplitude, float center = 0f, float cycles = 1f)
    {
        float slope = amplitude * 2f * MathF.PI / period;
        int quarters = Math.Max(1, (int)MathF.Round(cycles * 4f));
        var keys = new Keyframe[quarters + 1];
        for (int q = 0; q <= quarters; q++)
        {
            float t = q * period / 4f;
            keys[q] = (q % 4) switch
            {
                0 => new Keyframe(t, center, slope, slope),
                1 => new Keyframe(t, center + amplitude),
                2 => new Keyframe(t, center, -slope, -slope),
                _ => new Keyframe(t, center - amplitude),
            };
        }
        return new AnimationCurve(keys);
    }

    /// <summary>The body bobs up twice per stride and sways; the legs swing against each other.</summary>
    public static AnimationClip WalkBob(string body, string leftLeg, string rightLeg, float stride = 0.6f, float bob = 0.05f, float swing = 25f, float bodyHeight = 0f)
    {
        var clip = new AnimationClip("Walk") { ExplicitLength = stride };
        clip.SetCurve(body, "LocalPosition.Y", Wave(stride / 2f, bob, bodyHeight + bob, cycles: 2f));
        clip.SetCurve(body, "LocalEulerAngles.Z", Wave(stride, 3f));
        clip.SetCurve(leftLeg, "LocalEulerAngles.X", Wave(stride, swing));
        clip.SetCurve(rightLeg, "LocalEulerAngles.X", Wave(stride, -swing));
        return clip;
    }

    /// <summary>The head tips forward and back once per period.</summary>
    public static AnimationClip Nod(string head, float period = 0.8f, float angle = 15f)
    {
        var clip = new AnimationClip("Nod") { ExplicitLength = period };
        clip.SetCurve(head, "LocalEulerAngles.X", new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(period * 0.35f, angle), new Keyframe(period * 0.7f, 0f), new Keyframe(period, 0f)));
        return clip;
    }

    /// <summary>Both arms go up and wave while the body hops.</summary>
    public static AnimationClip Cheer(string body, string leftArm, string rightArm, float period = 0.5f, float hop = 0.15f, float bodyHeight = 0f)
    {
        var clip = new AnimationClip("Cheer") { ExplicitLength = period };
        clip.SetCurve(body, "LocalPosition.Y", new AnimationCurve(
            new Keyframe(0f, bodyHeight), new Keyframe(period * 0.5f, bodyHeight + hop), new Keyframe(period, bodyHeight)));
        clip.SetCurve(leftArm, "LocalEulerAngles.Z", Wave(period, 15f, -150f));
        clip.SetCurve(rightArm, "LocalEulerAngles.Z", Wave(period, -15f, 150f));
        return clip;
    }
}
