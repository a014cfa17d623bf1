using System.Collections;

namespace Game.Presentation;

/// <summary>
/// The full-screen curtain closed and opened around scene loads. A fade first lets the frame rate settle after
/// the load, then runs on real time, so it also moves while game time is stopped. It takes taps only while it is
/// not fully open, so a load in progress cannot be tapped through and an open curtain lets every tap by.
/// </summary>
public class FadingRawImageController : Behaviour
{
    private const float SettledFrameTime = 0.3f;
    private const double MaxSettleSeconds = 1.5;

    public Color startColor = new(1, 1, 1, 1);
    public AnimationCurve alphaCurve = AnimationCurve.EaseInOut(0, 1, 1, 0);
    public float fadeTime = 1f;

    private RawImage? _image;

    private RawImage Image => _image ??= GetComponent<RawImage>() ?? GameObject.AddComponent<RawImage>();

    public bool IsOn => MathF.Abs(Image.Color.A - startColor.A) <= 0.01f;

    public void HardSetOn() => SetColor(startColor);

    public void HardSetOff() => SetColor(startColor.WithAlpha(0f));

    /// <summary>Closing (<paramref name="fadeIn"/> true) goes from clear to opaque, opening the other way.</summary>
    public IEnumerator FadeRoutine(bool fadeIn, Action? callback)
    {
        SetColor(startColor.WithAlpha(fadeIn ? 0f : 1f));
        double started = Time.RealtimeSinceStartupAsDouble;
        var frameTimes = new float[4];
        yield return WaitForEndOfFrame.Instance;

        // Right after a scene load the first frames are long; fading through them would skip most of the fade.
        while (true)
        {
            float sum = frameTimes[2] + frameTimes[1] + frameTimes[0];
            frameTimes[3] = frameTimes[2];
            frameTimes[2] = frameTimes[1];
            frameTimes[1] = frameTimes[0];
            frameTimes[0] = Time.DeltaTime;
            bool settled = frameTimes[3] > 0f && sum / 4f <= SettledFrameTime;
            if (settled || Time.RealtimeSinceStartupAsDouble - started >= MaxSettleSeconds) break;
            yield return null;
        }
        yield return WaitForEndOfFrame.Instance;

        float timer = 0f;
        while (timer < 1f)
        {
            timer += Time.UnscaledDeltaTime / fadeTime;
            SetColor(Image.Color.WithAlpha(alphaCurve.Evaluate(fadeIn ? 1f - timer : timer)));
            yield return WaitForEndOfFrame.Instance;
        }
        callback?.Invoke();
    }

    private void SetColor(Color color)
    {
        Image.Color = color;
        Image.RaycastTarget = color.A > 0f;
    }
}
