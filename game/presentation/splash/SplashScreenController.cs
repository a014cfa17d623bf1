using System.Collections;

namespace Game.Presentation;

/// <summary>
/// The start-up logo. While it runs game time is stopped and adverts are hidden; it waits on real time, shows
/// the logo at least <see cref="minStayTime"/> and leaves only once the game allows it.
/// </summary>
public class SplashScreenController : Behaviour
{
    private const float Step = 0.03f;

    // One wait object for every step: the splash may poll for a long time and should not allocate while it does.
    private static readonly WaitForSecondsRealtime StepWait = new(Step);

    public RawImage? splashIcon;
    public float iconFadeInTime = 0.4f;
    public float minStayTime = 1.2f;
    public float iconFadeOutTime = 0.4f;

    /// <summary>True from the start of a splash until its logo has faded out.</summary>
    public static bool isActive;

    /// <summary>Raised when a splash starts.</summary>
    public static Action? actionOpen;

    /// <summary>Raised when a splash has ended.</summary>
    public static Action? actionClose;

    private Action? callOnFullLogo;
    private Action? callOnFinishedSplash;
    private bool allowFadeOut;
    private Routine? fadeCoroutine;

    static SplashScreenController() => EngineRuntime.RegisterStaticReset(() =>
    {
        isActive = false;
        actionOpen = null;
        actionClose = null;
    });

    public bool IsRunning => fadeCoroutine != null;

    /// <summary>Ignored, callbacks included, while a splash runs.</summary>
    public void StartSplashScreen(Action? callOnFullLogo, Action? callOnFinishedSplash)
    {
        if (fadeCoroutine != null) return;
        this.callOnFullLogo = callOnFullLogo;
        this.callOnFinishedSplash = callOnFinishedSplash;
        fadeCoroutine = StartRoutine(SplashScreenRoutine());
        if (fadeCoroutine.IsDone) fadeCoroutine = null;
    }

    public void AllowFadeOut() => allowFadeOut = true;

    public void ForceInactive()
    {
        if (splashIcon.Exists()) splashIcon.Enabled = false;
        GameObject.SetActive(false);
    }

    private IEnumerator SplashScreenRoutine()
    {
        Log.Info("DEBUG INFO: _____________ SplashScreenRoutine START");
        actionOpen?.Invoke();
        isActive = true;
        GameFlow.AdsHider?.IncHideAds();
        // A permission given before this splash started belongs to an earlier one.
        allowFadeOut = false;

        var color = splashIcon.Exists() ? splashIcon.Color : Color.White;
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        float timer = 0f;
        Time.TimeScale = 0f;

        do
        {
            timer += Step / iconFadeInTime;
            SetIconAlpha(color, curve.Evaluate(timer));
            yield return StepWait;
        }
        while (timer < 1f);
        callOnFullLogo?.Invoke();

        Log.Info("DEBUG INFO: _____________ SplashScreenRoutine minStayTime");
        if (minStayTime > 0.0001f) yield return new WaitForSecondsRealtime(minStayTime);

        Log.Info("DEBUG INFO: _____________ SplashScreenRoutine wait allowFadeOut");
        while (!allowFadeOut) yield return StepWait;
        Log.Info("DEBUG INFO: _____________ SplashScreenRoutine wait ALLOWED");
        yield return StepWait;

        timer = 1f;
        do
        {
            timer -= Step / iconFadeOutTime;
            SetIconAlpha(color, curve.Evaluate(timer));
            yield return StepWait;
        }
        while (timer > 0f);

        if (splashIcon.Exists()) splashIcon.Enabled = false;
        Log.Info("DEBUG INFO: _____________ SplashScreenRoutine wait FADED OUT");
        Time.TimeScale = 1f;
        isActive = false;
        callOnFinishedSplash?.Invoke();
        GameFlow.AdsHider?.DecHideAds();
        actionClose?.Invoke();
        fadeCoroutine = null;
    }

    private void SetIconAlpha(Color color, float alpha)
    {
        if (splashIcon.Exists()) splashIcon.Color = color.WithAlpha(alpha);
    }
}
