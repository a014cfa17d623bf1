using System.Collections;

namespace ZarqStudios.Rewards;

/// <summary>Small tweens of UI transforms on unscaled time, so rewards animate while the game is paused too.</summary>
internal static class UITween
{
    /// <summary>Eases the local position from <paramref name="from"/> to <paramref name="to"/> after a delay; stops quietly when the target goes.</summary>
    public static Routine Move(Transform target, Vector3 from, Vector3 to, float duration, Ease ease, float delay = 0,
        Action<float>? onProgress = null, Action? onComplete = null)
        => Routines.Global.StartRoutine(Run(target, duration, delay, t =>
        {
            target.LocalPosition = Easing.Evaluate(ease, from, to, t);
            onProgress?.Invoke(t);
        }, onComplete));

    /// <summary>Eases the local scale from zero back to <paramref name="scale"/>.</summary>
    public static Routine ScaleIn(Transform target, Vector3 scale, float duration, Ease ease)
    {
        target.LocalScale = Vector3.Zero;
        return Routines.Global.StartRoutine(Run(target, duration, 0, t => target.LocalScale = scale * Easing.Evaluate(ease, t), null));
    }

    private static IEnumerator Run(Transform target, float duration, float delay, Action<float> apply, Action? onComplete)
    {
        float waited = 0;
        while (waited < delay)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        // Time past the delay already counts towards the tween, so staggered starts stay on their schedule.
        float elapsed = waited - delay;
        while (true)
        {
            if (!target.Exists()) yield break;
            float t = duration > 0 ? MathX.Clamp01(elapsed / duration) : 1;
            apply(t);
            if (t >= 1) break;
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        onComplete?.Invoke();
    }
}
