/*
 * Animates the local scales of an array of transforms, with naturalScales holding one resting
 * scale for each at the same index. The ScaleIn, ScaleOut and Scale overloads end in the core
 * Scale, which starts a routine or, on an inactive object, applies the end state. Highlights take
 * another path: SetHightlight and PingHighlight set flags that the Highlight loop reads each
 * frame. These paths and PlayScaleAnimation share scaleCoroutine, so starting one stops the other
 * through StopRunning. Resting scales are read from the transforms themselves, which must stand at
 * their natural size at that moment.
 */
using System.Collections;
using Game.Framework;

namespace Game.Presentation;

/// <summary>
/// Drives a set of transforms together: scales them in from zero to their natural scales, out to zero or to any
/// target, highlights them by a factor with an optional pulse, and plays scale-factor animations on them. One
/// routine runs at a time; stopping it for any reason also ends a highlight, so later highlight requests start afresh.
/// </summary>
public class Controller_Transform_Scale : Behaviour
{
    /// <summary>
    /// Multiplies the natural scale at full highlight: with 1.1, a natural 2 is shown as 2.2.
    /// </summary>
    public float hightlightFactor = 1.1f;
    public bool useScaledTime = true;
    public AnimationCurveSettingsSO? hightlightSettings;
    public AnimationCurveSettingsSO? scaleInSettings;
    public AnimationCurveSettingsSO? scaleOutSettings;
    public Transform[] transforms = Array.Empty<Transform>();
    /// <summary>
    /// Matches transforms by index. A value present before Awake is kept, because capturing only
    /// fills a null.
    /// </summary>
    public Vector3[]? naturalScales;
    private Routine? scaleCoroutine;
    /// <summary>
    /// The state a running Highlight loop moves towards. It may change midway, and the loop then
    /// turns round from its present timer.
    /// </summary>
    private bool highlighted;
    /// <summary>
    /// While true, the loop flips highlighted at both ends of the timer, pulsing until
    /// SetHightlight clears the flag or the routine is stopped.
    /// </summary>
    private bool pingHighlight;
    private bool performingHightlight;

    protected override void Awake() => CaptureNaturalScales();

    /// <summary>
    /// Passing false restores the sizes without showing transforms that were hidden.
    /// </summary>
    protected override void OnDisable() => HardSetAsNatural(false);

    public void SetTransforms(Transform[] transforms)
    {
        this.transforms = transforms;
        // Makes the next capture read the new array; the old values would be paired by index with
        // other transforms.
        naturalScales = null;
    }

    public void HardSetAsNatural() => HardSetAsNatural(true);

    public void HardSetAsNatural(bool setActive)
    {
        StopRunning();
        // Null means no scales were captured since the transforms were set, so there is nothing to
        // restore. The running routine has been stopped all the same.
        if (naturalScales == null) return;
        for (int i = 0; i < transforms.Length; i++)
        {
            transforms[i].LocalScale = naturalScales[i];
            if (setActive && !transforms[i].GameObject.ActiveSelf) transforms[i].GameObject.SetActive(true);
        }
    }

    public void HardSetAsZero() => HardSetAsZero(false);

    /// <summary>Hidden means inactive at the natural scale, ready for the next scale-in; with true, active transforms stay active.</summary>
    public void HardSetAsZero(bool forceActive)
    {
        StopRunning();
        if (naturalScales == null) return;
        for (int i = 0; i < transforms.Length; i++)
        {
            transforms[i].LocalScale = naturalScales[i];
            if (transforms[i].GameObject.ActiveSelf) transforms[i].GameObject.SetActive(forceActive);
        }
    }

    /// <summary>
    /// Leaves the scales where the stopped routine had them, unlike HardSetAsZero, which restores
    /// the natural ones.
    /// </summary>
    public void Deactivate()
    {
        StopRunning();
        foreach (var t in transforms) t.GameObject.SetActive(false);
    }

    public void ScaleIn() => ScaleIn(scaleInSettings, null, null);

    public void ScaleIn(Action? callback) => ScaleIn(scaleInSettings, callback, null);

    public void ScaleIn(AnimationCurveSettingsSO? settings) => ScaleIn(settings, null, null);

    public void ScaleIn(AnimationCurveSettingsSO? settings, Action? callback) => ScaleIn(settings, callback, null);

    public void ScaleIn(AnimationCurveSettingsSO? settings, Action? callback, Vector3[]? targetScales)
    {
        settings ??= TransformExtensionMethods.defaultScaleIn;
        // Needed before the scale starts from zero: after SetTransforms nothing is captured yet,
        // and the present scales become the target.
        CaptureNaturalScales();
        Scale(Vector3.Zero, targetScales ?? naturalScales!, settings, true, false, callback);
    }

    /// <summary>
    /// An absolute local scale, not a factor: 0.5 gives (0.5, 0.5, 0.5) whatever the natural scale
    /// is.
    /// </summary>
    public void ScaleIn(float scale) => ScaleIn(scaleInSettings, null, Filled(new Vector3(scale, scale, scale)));

    public void ScaleOut() => ScaleOut(scaleOutSettings, null, null);

    public void ScaleOut(Action? callback) => ScaleOut(scaleOutSettings, null, callback);

    public void ScaleOut(AnimationCurveSettingsSO? settings) => ScaleOut(settings, null, null);

    public void ScaleOut(AnimationCurveSettingsSO? settings, Action? callback) => ScaleOut(settings, null, callback);

    /// <summary>
    /// A null delay falls back to the delay of the settings, while a given one, even 0, replaces
    /// it.
    /// </summary>
    public void ScaleOut(AnimationCurveSettingsSO? settings, float? delay, Action? callback)
        => Scale(Vector3.Zero, settings ?? TransformExtensionMethods.defaultScaleOut, false, true, delay, callback);

    public void ScaleOut_Delayed(float delay) => ScaleOut(scaleOutSettings, delay, null);

    /// <summary>Always the default scale-out: the transforms end active at the smallest world size.</summary>
    public void ScaleOutAndKeepActive() => Scale(Vector3.Zero, TransformExtensionMethods.defaultScaleOut, true, false, 0f, null);

    public void Scale(Vector3 targetScale) => Scale(targetScale, (AnimationCurveSettingsSO?)null, false, false, null, null);

    public void Scale(Vector3 targetScale, AnimationCurveSettingsSO? settings) => Scale(targetScale, settings, false, false, null, null);

    public void Scale(Vector3 targetScale, Action? callback) => Scale(targetScale, null, false, false, null, callback);

    public void Scale(Vector3 targetScale, AnimationCurveSettingsSO? settings, bool forceActive, bool forceInactive, float? delay = null, Action? callback = null)
        => Scale(Filled(targetScale), null, forceActive, forceInactive, callback, delay, null, null, settings);

    public void Scale(Vector3[] targetScales, AnimationCurveSettingsSO? settings, bool forceActive, bool forceInactive, Action? callback = null)
        => Scale(targetScales, null, forceActive, forceInactive, callback, null, null, null, settings);

    public void Scale(Vector3 startScale, Vector3[] targetScales, AnimationCurveSettingsSO? settings, bool forceActive, bool forceInactive, Action? callback = null)
        => Scale(targetScales, Filled(startScale), forceActive, forceInactive, callback, null, null, null, settings);

    /// <summary>
    /// Start scales come first here and in the core overload, but second in the overload that fills
    /// gaps from settings. The non-nullable delay and time steer this call to the core one.
    /// </summary>
    public void Scale(Vector3[] startScales, Vector3[] targetScales, AnimationCurveSettingsSO settings, bool forceActive, bool forceInactive, Action? callback)
        => Scale(startScales, targetScales, forceActive, forceInactive, callback, settings.Delay, settings.AnimationTime, settings.Curve);

    /// <summary>Fills what is not given from the settings (the default scale settings when none).</summary>
    public void Scale(Vector3[] targetScales, Vector3[]? startScales = null, bool forceActive = false, bool forceInactive = false, Action? callback = null,
        float? delay = null, float? animationTime = null, AnimationCurve? curve = null, AnimationCurveSettingsSO? defaultSettings = null)
    {
        // An interrupted scale thus continues from the size it had reached.
        startScales ??= CurrentScales();
        defaultSettings ??= TransformExtensionMethods.defaultScale;
        // Each value falls back on its own, so an explicit delay can go with the time and curve of
        // the settings.
        Scale(startScales, targetScales, forceActive, forceInactive, callback,
            delay ?? defaultSettings.Delay, animationTime ?? defaultSettings.AnimationTime, curve ?? defaultSettings.Curve);
    }

    public void Scale(Vector3 targetScale, bool forceActive, bool forceInactive, Action? callback, float delay, float animationTime, AnimationCurve curve)
        => Scale(CurrentScales(), Filled(targetScale), forceActive, forceInactive, callback, delay, animationTime, curve);

    /// <summary>The core scale: animated while this object is active, else the end state at once and the callback at once.</summary>
    public void Scale(Vector3[] startScales, Vector3[] targetScales, bool forceActive, bool forceInactive, Action? callback, float delay, float animationTime, AnimationCurve curve)
    {
        // The field can still hold a finished routine, hence the test of IsDone as well as null.
        if (scaleCoroutine is { IsDone: false })
        {
            pingHighlight = false;
            StopRunning();
        }
        if (GameObject.ActiveInHierarchy)
        {
            scaleCoroutine = StartRoutine(transforms.ScaleRoutine(startScales, targetScales, delay, animationTime, useScaledTime, curve, forceActive, forceInactive, callback));
            return;
        }
        for (int i = 0; i < transforms.Length; i++)
        {
            var t = transforms[i];
            // A target at or below the minimum world size counts as hidden. With forceInactive the
            // transform gets its start scale back and is deactivated: going from 1 to 0 leaves it
            // inactive at 1, so it has a usable size when shown again.
            if (TransformExtensionMethods.WorldSize(t, targetScales[i]) <= TransformExtensionMethods.MIN_LOSSY_SCALE)
            {
                if (forceInactive)
                {
                    t.LocalScale = startScales[i];
                    t.GameObject.SetActive(false);
                }
                else t.LocalScale = TransformExtensionMethods.MinimumLocalScale(t, startScales[i], targetScales[i]);
                continue;
            }
            if (forceActive) t.GameObject.SetActive(true);
            t.LocalScale = targetScales[i];
        }
        callback?.Invoke();
    }

    public void SetHightlight(bool active) => SetHightlight(active, false, null);

    /// <summary>While a highlight runs, a new request only changes the state it follows; its wait flag and callback are not used.</summary>
    public void SetHightlight(bool active, bool waitUntilNotHightlighted, Action? callback = null)
    {
        highlighted = active;
        pingHighlight = false;
        if (performingHightlight) return;
        // The timer starts at the end opposite to the request: from 0 it climbs to the highlight,
        // from 1 it falls back to natural.
        StartHighlight(active ? 0 : 1, waitUntilNotHightlighted, callback);
    }

    public void PingHighlight()
    {
        pingHighlight = true;
        if (performingHightlight) return;
        // The loop first runs to the present state and pulses from there: when not highlighted,
        // the timer falls from 1 to 0 and then turns upwards.
        StartHighlight(highlighted ? 0 : 1, false, null);
    }

    public void PlayScaleAnimation(Settings_ScaleAnimation scaleAnimation)
    {
        CaptureNaturalScales();
        StopRunning();
        // The callback drops the handle once the animation has run to its end; a stopped animation
        // has its handle cleared by StopRunning.
        scaleCoroutine = StartRoutine(scaleAnimation.ScaleRoutine(transforms, naturalScales!, () => scaleCoroutine = null));
    }

    private void StartHighlight(float timer, bool waitUntilNotHightlighted, Action? callback)
    {
        // The default stays in the field for later highlights. Only its time and curve are used
        // here, not its delay.
        hightlightSettings ??= TransformExtensionMethods.defaultScale;
        StopRunning();
        CaptureNaturalScales();
        scaleCoroutine = StartRoutine(Highlight(timer, hightlightSettings.AnimationTime, hightlightSettings.Curve, waitUntilNotHightlighted, callback));
    }

    private IEnumerator Highlight(float timer, float routineTime, AnimationCurve curve, bool waitUntilNotHightlighted, Action? callback)
    {
        performingHightlight = true;
        // With no active transform, or a frame as long as the whole animation, the loop is skipped
        // and the end state is set directly. A time of 0 also lands here, which keeps it out of
        // the division below.
        if (AnyActive() && FrameTime < routineTime)
        {
            while (true)
            {
                // At full highlight nothing is written until highlighted drops.
                if (!highlighted || timer < 1)
                {
                    // A 0.02 s frame in a 0.2 s animation moves the timer by 0.1. Only the top is
                    // capped, so the lower end is tested with <= 0.
                    timer = MathF.Min(1, timer + (highlighted ? 1 : -1) * FrameTime / routineTime);
                    // The curve blends between 1 and the factor: a value of 0.5 with factor 1.1
                    // gives 1.05.
                    SetFactor(curve.Evaluate(timer) * (hightlightFactor - 1) + 1);
                }
                yield return WaitForEndOfFrame.Instance;
                // Tested after the yield, so requests made during the frame count before the loop
                // can end. The continue skips both exits, so a pulse does not finish by itself.
                if (pingHighlight)
                {
                    if (timer >= 1) highlighted = false;
                    else if (timer <= 0) highlighted = true;
                    continue;
                }
                if (!highlighted && timer <= 0) break;
                // With the wait flag the loop idles at full highlight, and the callback comes only
                // after the highlight was withdrawn and has faded.
                if (highlighted && timer >= 1 && !waitUntilNotHightlighted) break;
            }
        }
        // Sets the exact end size, whatever the last timer step or the curve gave.
        SetFactor(highlighted ? hightlightFactor : 1);
        performingHightlight = false;
        callback?.Invoke();
        scaleCoroutine = null;
    }

    private float FrameTime => useScaledTime ? Time.DeltaTime : Time.UnscaledDeltaTime;

    private void StopRunning()
    {
        StopRoutine(scaleCoroutine);
        scaleCoroutine = null;
        // A stopped routine does not reach its own reset; left true, the flag would make later
        // highlight requests return without starting anything.
        performingHightlight = false;
    }

    private void CaptureNaturalScales() => naturalScales ??= CurrentScales();

    private Vector3[] CurrentScales()
    {
        var scales = new Vector3[transforms.Length];
        for (int i = 0; i < transforms.Length; i++) scales[i] = transforms[i].LocalScale;
        return scales;
    }

    private Vector3[] Filled(Vector3 scale)
    {
        var scales = new Vector3[transforms.Length];
        Array.Fill(scales, scale);
        return scales;
    }

    private void SetFactor(float factor)
    {
        // Multiplying the natural scale, not the current one, keeps repeated frames from
        // compounding.
        for (int i = 0; i < transforms.Length; i++) transforms[i].LocalScale = naturalScales![i] * factor;
    }

    /// <summary>
    /// False for an empty array too, so a highlight on no transforms ends without waiting a frame.
    /// </summary>
    private bool AnyActive()
    {
        foreach (var t in transforms)
            if (t.GameObject.ActiveInHierarchy) return true;
        return false;
    }
}
