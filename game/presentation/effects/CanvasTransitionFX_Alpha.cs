using System.Collections;
using Game.Framework;

namespace Game.Presentation;

/// <summary>Fades one raw image in or out over game time; for content wiring.</summary>
public class CanvasTransitionFX_Alpha : SettingsAsset
{
    public float fadeInTime = 0.6f;
    public float fadeOutTime = 0.6f;
    public AnimationCurve transitionCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>An image already showing is left as it is.</summary>
    public Task FadeIn(RawImage image)
    {
        if (image.GameObject.ActiveInHierarchy) return Task.CompletedTask;
        image.GameObject.SetActive(true);
        return Routines.Global.StartRoutine(FadeRoutine(image, true)).AsTask();
    }

    /// <summary>Ends with the image's object inactive, also when it was not showing.</summary>
    public async Task FadeOut(RawImage image)
    {
        if (image.GameObject.ActiveInHierarchy) await Routines.Global.StartRoutine(FadeRoutine(image, false));
        if (image.Exists()) image.GameObject.SetActive(false);
    }

    public void GetTransitionData(bool fadeIn, out AnimationCurve transitionCurve, out float deltaTimeScaler)
    {
        transitionCurve = fadeIn ? this.transitionCurve : this.transitionCurve.InvertedCurve();
        deltaTimeScaler = 1f / (fadeIn ? fadeInTime : fadeOutTime);
    }

    public IEnumerator FadeRoutine(RawImage image, bool setActive)
    {
        GetTransitionData(setActive, out var curve, out var rate);
        float alpha = image.Color.A;
        float timer = 0f;
        while (timer < 1f)
        {
            timer += Time.DeltaTime * rate;
            if (image.Exists()) image.Color = image.Color.WithAlpha(alpha * curve.Evaluate(timer));
            yield return WaitForEndOfFrame.Instance;
        }
        if (image.Exists()) image.Color = image.Color.WithAlpha(alpha);
    }
}
