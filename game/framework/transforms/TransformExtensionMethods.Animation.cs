/*
 * Animates transforms with routines on the global runner. The public scale calls resolve their
 * settings and start a wrapper, which runs a ScaleRoutine and then calls back through
 * AnimationCallbacks; transitions and translations start their routines directly. A routine steps
 * a timer from 0 to 1, applies the curve once per frame and checks after its waits that the target
 * still exists. Scale routines finish in ApplyFinalScale, which sets the target, hides the object
 * or leaves it at the minimum size. Nothing stops an earlier animation on the same transform, so
 * overlapping calls both write to it.
 */
using System.Collections;

namespace Game.Framework;

/// <summary>
/// Pops objects in and out, scales, shrinks and destroys them, and moves them, reporting the end through optional
/// callbacks. A hidden object is inactive at its natural local scale; an active object keeps at least a world size
/// of <see cref="MIN_LOSSY_SCALE"/>. The calls run on the ownerless routine runner, so the caller's own lifetime
/// does not matter, and they end quietly when their target is destroyed.
/// </summary>
public static partial class TransformExtensionMethods
{
    public const float SCALE_THREASHOLD = 0.01f;
    public const float MIN_LOSSY_SCALE = 0.001f;
    /// <summary>
    /// In seconds: the scale routines do not wait for a delay below this, and transitions and
    /// translations of at most this duration are applied at once.
    /// </summary>
    public const float ZERO_THREASHOLD = 0.001f;
    private const string DESTROYING = "Destroying";

    private const string DefaultScaleInPath = "_Settings/Default_Scale_In";
    private const string DefaultScaleOutPath = "_Settings/Default_Scale_Out";
    private const string DefaultScalePath = "_Settings/Default_Scale";
    /// <summary>
    /// Real seconds that a scale-in leaves a newly activated object at zero before it starts to
    /// grow.
    /// </summary>
    private const float ActivationWaitSeconds = 0.01f;
    /// <summary>
    /// Compared with squared lengths, so a vector shorter than about 0.00001 counts as zero.
    /// </summary>
    private const float ZeroVectorSquaredLength = 9.9999994e-11f;
    /// <summary>
    /// World length at or below which a direction is not normalised, which avoids dividing by
    /// nearly nothing.
    /// </summary>
    private const float DirectionEpsilon = 1e-5f;

    private static AnimationCurveSettingsSO? _defaultScaleIn;
    private static AnimationCurveSettingsSO? _defaultScaleOut;
    private static AnimationCurveSettingsSO? _defaultScale;

    static TransformExtensionMethods()
    {
        // A cached asset belongs to the runtime that registered it.
        EngineRuntime.RegisterStaticReset(static () => _defaultScaleIn = _defaultScaleOut = _defaultScale = null);
    }

    public static AnimationCurveSettingsSO defaultScaleIn => LoadDefault(ref _defaultScaleIn, DefaultScaleInPath);

    public static AnimationCurveSettingsSO defaultScaleOut => LoadDefault(ref _defaultScaleOut, DefaultScaleOutPath);

    public static AnimationCurveSettingsSO defaultScale => LoadDefault(ref _defaultScale, DefaultScalePath);

    private static AnimationCurveSettingsSO LoadDefault(ref AnimationCurveSettingsSO? cache, string path)
    {
        // The existence check also reloads an asset that was destroyed after it was cached, which
        // a plain null check could miss.
        if (!cache.Exists()) cache = Resources.Load<AnimationCurveSettingsSO>(path);
        return cache.Exists() ? cache : throw new InvalidOperationException($"The animation settings \"{path}\" are missing from the built-in resources");
    }

    // ---- Scale-in ----

    public static void ScaleIn(this Transform transform, AnimationCurveSettingsSO? curveSettings = null, Action? callback = null, Action<Transform>? callbackSelf = null)
        => Run(ScaleInWrapper(transform, null, null, new Timing(curveSettings ?? defaultScaleIn), callback, callbackSelf));

    /// <summary>
    /// The given delay replaces the one the settings would draw; a 0 counts as given and starts
    /// without a delay.
    /// </summary>
    public static void ScaleIn(this Transform transform, float delay, AnimationCurveSettingsSO? curveSettings = null, Action? callback = null, Action<Transform>? callbackSelf = null)
        => Run(ScaleInWrapper(transform, null, delay, new Timing(curveSettings ?? defaultScaleIn), callback, callbackSelf));

    /// <summary>
    /// Grows to the given scale instead of the object's own; the delay is left null, so the wrapper
    /// draws it from the settings.
    /// </summary>
    public static void ScaleIn(this Transform transform, Vector3 targetScale, AnimationCurveSettingsSO? curveSettings = null, Action? callback = null, Action<Transform>? callbackSelf = null)
        => Run(ScaleInWrapper(transform, targetScale, null, new Timing(curveSettings ?? defaultScaleIn), callback, callbackSelf));

    public static void ScaleIn(this Transform transform, float delay, float routineTime, AnimationCurve curve, Action? callback = null, Action<Transform>? callbackSelf = null)
        => Run(ScaleInWrapper(transform, null, delay, new Timing(routineTime, curve), callback, callbackSelf));

    public static void ScaleIn(this Transform[] transformArray, AnimationCurveSettingsSO? curveSettings = null, Action? callback = null)
    {
        // Resolved once, so the delay and the curve come from the same asset. The delay is drawn a
        // single time and shared by the whole array. The new Vector3 array is the zero start
        // scale, and the targets are collected here, before the routine overwrites the scales.
        var settings = curveSettings ?? defaultScaleIn;
        Run(ArrayScaleWrapper(transformArray, new Vector3[transformArray.Length], localScales(transformArray),
            settings.Delay, new Timing(settings), true, false, callback, null));
    }

    public static void ScaleIn(this Transform[] transformArray, float delay, float routineTime, AnimationCurve curve, Action? callback = null)
        => Run(ArrayScaleWrapper(transformArray, new Vector3[transformArray.Length], localScales(transformArray),
            delay, new Timing(routineTime, curve), true, false, callback, null));

    // ---- Scale-out ----

    public static void ScaleOut(this Transform transform, AnimationCurveSettingsSO? curveSettings = null, Action? callback = null, Action<Transform>? callbackSelf = null)
    {
        var settings = curveSettings ?? defaultScaleOut;
        // An object hidden only through a parent is switched off itself as well, so it stays
        // hidden when that parent becomes active again. There is nothing to animate, so the
        // callbacks follow at once or in the next frame.
        if (!transform.GameObject.ActiveInHierarchy)
        {
            transform.GameObject.SetActive(false);
            AnimationCallbacks.InvokeOrDefer(transform, callback, callbackSelf);
            return;
        }
        // forceInactive makes the end of the shrink deactivate the object and give it back the
        // scale it has now, ready for a later scale-in.
        Run(ScaleWrapper(transform, transform.LocalScale, Vector3.Zero, settings.Delay, new Timing(settings), false, true, true, callback, callbackSelf));
    }

    /// <summary>
    /// Unlike the overload with settings, an object inactive in the hierarchy only gets its
    /// callbacks here; its own active flag is not touched.
    /// </summary>
    public static void ScaleOut(this Transform transform, float routineTime, AnimationCurve curve, float delay = 0f, Action? callback = null, Action<Transform>? callbackSelf = null)
        => ScaleIfActive(transform, transform.LocalScale, Vector3.Zero, delay, new Timing(routineTime, curve), false, true, true, callback, callbackSelf);

    public static void ScaleOut(this Transform[] transformArray, AnimationCurveSettingsSO? curveSettings = null, Action? callback = null, Action<Transform[]>? callbackSelf = null)
    {
        // Inactive elements are not filtered out: if no element is active the routine skips the
        // animation and goes straight to the final step, which hides them.
        var settings = curveSettings ?? defaultScaleOut;
        Run(ArrayScaleWrapper(transformArray, localScales(transformArray), new Vector3[transformArray.Length],
            settings.Delay, new Timing(settings), false, true, callback, callbackSelf));
    }

    public static void ScaleOutAndDestroy(this Transform transform, AnimationCurveSettingsSO? curveSettings = null, bool unparent = true, Action? callback = null)
    {
        // The null delay lets the wrapper draw one from the settings, and only if the object is
        // active and really shrinks.
        var settings = curveSettings ?? defaultScaleOut;
        Run(ScaleOutAndDestroyWrapper(transform, null, new Timing(settings), unparent, callback));
    }

    public static void ScaleOutAndDestroy(this Transform transform, float delay, float routineTime, AnimationCurve curve, bool unparent = true, Action? callback = null)
        => Run(ScaleOutAndDestroyWrapper(transform, delay, new Timing(routineTime, curve), unparent, callback));

    /// <summary>Shrinks the objects away and destroys them; only their scale changes, never their colour.</summary>
    public static void FadeAndDestroy(this Transform[] transformArray, AnimationCurve animationCurve, float routineTime)
        => Run(FadeAndDestroyWrapper(transformArray, animationCurve, routineTime));

    // ---- Scale ----

    public static void Scale(this Transform transform, Vector3 startScale, Vector3 targetScale, float delay, float routineTime, AnimationCurve curve,
        bool forceActive = false, bool forceInactive = false, bool useMinScale = true, Action? callback = null, Action<Transform>? callbackSelf = null)
        => ScaleIfActive(transform, startScale, targetScale, delay, new Timing(routineTime, curve), forceActive, forceInactive, useMinScale, callback, callbackSelf);

    /// <summary>
    /// Starts from the local scale at the time of the call, not at the end of the delay.
    /// </summary>
    public static void Scale(this Transform transform, Vector3 targetScale, float delay, float routineTime, AnimationCurve curve,
        Action? callback = null, Action<Transform>? callbackSelf = null)
        => ScaleIfActive(transform, transform.LocalScale, targetScale, delay, new Timing(routineTime, curve), false, false, true, callback, callbackSelf);

    public static void Scale(this Transform transform, Vector3 targetScale, AnimationCurveSettingsSO? curveSettings,
        bool forceActive = false, bool forceInactive = false, Action? callback = null, Action<Transform>? callbackSelf = null)
        => transform.Scale(transform.LocalScale, targetScale, curveSettings, forceActive, forceInactive, callback, callbackSelf);

    public static void Scale(this Transform transform, Vector3 startScale, Vector3 targetScale, AnimationCurveSettingsSO? curveSettings,
        bool forceActive = false, bool forceInactive = false, Action? callback = null, Action<Transform>? callbackSelf = null)
    {
        var settings = curveSettings ?? defaultScale;
        // An inactive object keeps its scale and gets only its callbacks, even with forceActive
        // set, because the check comes before the wrapper starts.
        if (!transform.GameObject.ActiveInHierarchy)
        {
            AnimationCallbacks.InvokeOrDefer(transform, callback, callbackSelf);
            return;
        }
        Run(ScaleWrapper(transform, startScale, targetScale, settings.Delay, new Timing(settings), forceActive, forceInactive, true, callback, callbackSelf));
    }

    public static void Scale(this Transform[] transformArray, Vector3 targetScale, AnimationCurveSettingsSO? curveSettings,
        bool forceActive = false, bool forceInactive = false, Action? callback = null, Action<Transform[]>? callbackSelf = null)
    {
        // The start scales are read at the call and every element gets the same target; inactive
        // elements are included, and forceActive can switch them on.
        var settings = curveSettings ?? defaultScale;
        Run(ArrayScaleWrapper(transformArray, localScales(transformArray), Filled(transformArray.Length, targetScale),
            settings.Delay, new Timing(settings), forceActive, forceInactive, callback, callbackSelf));
    }

    public static void Scale(this Transform[] transformArray, Vector3 startScale, Vector3 targetScale, AnimationCurveSettingsSO? curveSettings,
        bool forceActive = false, bool forceInactive = false, Action? callback = null, Action<Transform[]>? callbackSelf = null)
    {
        var settings = curveSettings ?? defaultScale;
        Run(ArrayScaleWrapper(transformArray, Filled(transformArray.Length, startScale), Filled(transformArray.Length, targetScale),
            settings.Delay, new Timing(settings), forceActive, forceInactive, callback, callbackSelf));
    }

    public static void Scale(this Transform[] transformArray, Vector3 targetScale, float routineTime, AnimationCurve curve, float delay = 0f,
        bool forceActive = false, bool forceInactive = false, Action? callback = null, Action<Transform[]>? callbackSelf = null)
        => Run(ArrayScaleWrapper(transformArray, localScales(transformArray), Filled(transformArray.Length, targetScale),
            delay, new Timing(routineTime, curve), forceActive, forceInactive, callback, callbackSelf));

    // ---- Routines ----

    /// <summary>Scales one transform from <paramref name="startScale"/> to <paramref name="targetScale"/> in game time.</summary>
    public static IEnumerator ScaleRoutine(this Transform transform, Vector3 startScale, Vector3 targetScale, float delay, float routineTime,
        AnimationCurve curve, bool forceActive, bool forceInactive, bool useMinScale = true)
    {
        // Set before the delay, so the object waits at its start scale instead of jumping there
        // when the growth begins.
        transform.LocalScale = startScale;
        // A zero target never activates the object, which would only show it in order to shrink
        // it.
        if (forceActive && !IsZero(targetScale)) transform.GameObject.SetActive(true);
        if (delay >= ZERO_THREASHOLD)
        {
            yield return new WaitForSeconds(delay);
            if (!transform.Exists()) yield break;
        }

        // Measured after the delay, so a parent that moved or scaled meanwhile is taken into
        // account.
        var minScale = MinimumLocalScale(transform, startScale, targetScale);
        // A duration no longer than the current frame has no visible step, so the routine goes to
        // the final scale without yielding again; a zero duration never reaches the division
        // below.
        if (transform.GameObject.ActiveInHierarchy && routineTime > Time.DeltaTime)
        {
            float timer = 0f;
            do
            {
                // With a duration of 1 s and frames of 0.25 s the curve is read at 0.25, 0.5, 0.75
                // and 1. Uneven frames can carry the timer past 1, and the final scale is then set
                // separately, whatever the curve gave.
                timer += Time.DeltaTime / routineTime;
                var scale = startScale + (targetScale - startScale) * curve.Evaluate(timer);
                transform.LocalScale = useMinScale ? Floor(scale, minScale) : scale;
                yield return WaitForEndOfFrame.Instance;
                if (!transform.Exists()) yield break;
            }
            while (timer < 1f);
        }

        // From zero to zero is no growth either: a scale-out of an object already at zero still hides it.
        bool shrinks = targetScale.LengthSquared() <= startScale.LengthSquared();
        // Only a target no longer than the start may be hidden or held at the minimum; a growing
        // scale takes its target exactly, however small.
        ApplyFinalScale(transform, startScale, targetScale, minScale, forceInactive, shrinks);
    }

    /// <summary>
    /// Scales every transform of the array with one shared timer, in game time or real time. Destroyed elements are
    /// left alone; when all of them are gone the routine ends without calling back.
    /// </summary>
    public static IEnumerator ScaleRoutine(this Transform[] transformArray, Vector3[] startScales, Vector3[] targetScales, float delay, float routineTime,
        bool useScaledTime, AnimationCurve curve, bool forceActive, bool forceInactive, Action? callback = null)
    {
        // Unlike the single version, the minimum scales are fixed before the delay and apply to
        // the whole run.
        var minScales = new Vector3[transformArray.Length];
        bool someActive = false;
        for (int i = 0; i < transformArray.Length; i++)
        {
            var transform = transformArray[i];
            transform.LocalScale = startScales[i];
            minScales[i] = MinimumLocalScale(transform, startScales[i], targetScales[i]);
            someActive |= transform.GameObject.ActiveInHierarchy;
        }
        if (forceActive)
        {
            // Elements with a zero target are left as they are. Activating any other element makes
            // the animation worth running, hence the update of someActive.
            for (int i = 0; i < transformArray.Length; i++)
            {
                if (IsZero(targetScales[i])) continue;
                transformArray[i].GameObject.SetActive(true);
                someActive = true;
            }
        }
        if (delay >= ZERO_THREASHOLD)
        {
            yield return new WaitForSeconds(delay);
            if (!AnyExists(transformArray)) yield break;
        }

        // One active element is enough to run the loop, which then scales the inactive ones too.
        // With none active, or too short a duration, only the final step is applied.
        if (someActive && routineTime > FrameTime(useScaledTime))
        {
            float timer = 0f;
            do
            {
                timer += FrameTime(useScaledTime) / routineTime;
                // Read once per frame, so all the elements stay at the same point of the curve.
                float progress = curve.Evaluate(timer);
                for (int i = 0; i < transformArray.Length; i++)
                {
                    var transform = transformArray[i];
                    if (!transform.Exists()) continue;
                    transform.LocalScale = Floor(startScales[i] + (targetScales[i] - startScales[i]) * progress, minScales[i]);
                }
                yield return WaitForEndOfFrame.Instance;
                if (!AnyExists(transformArray)) yield break;
            }
            while (timer < 1f);
        }

        // Passing true for shrinks lets the world size of the target alone decide: a tiny target
        // is hidden or held at the minimum even if the element grew towards it.
        for (int i = 0; i < transformArray.Length; i++)
            if (transformArray[i].Exists())
                ApplyFinalScale(transformArray[i], startScales[i], targetScales[i], minScales[i], forceInactive, true);
        if (callback == null) yield break;
        // At the nesting limit the callback waits one frame, by which time the chain of calls that
        // led here has unwound.
        if (AnimationCallbacks.MustWait) yield return null;
        AnimationCallbacks.Invoke(callback, null, transformArray);
    }

    /// <summary>
    /// Fixes game time and passes no callback, because ArrayScaleWrapper calls back itself and can
    /// also hand over the array.
    /// </summary>
    private static IEnumerator ScaleRoutine(Transform[] transformArray, Vector3[] startScales, Vector3[] targetScales, float delay, float routineTime,
        AnimationCurve curve, bool forceActive, bool forceInactive)
        => transformArray.ScaleRoutine(startScales, targetScales, delay, routineTime, true, curve, forceActive, forceInactive);

    // ---- Transition and translation ----

    /// <summary>Blends the local position, rotation and scale to those of <paramref name="target"/>.</summary>
    public static void TransitionToLocalTarget(this Transform transform, Transform target, bool useScaledTime, float transitionTime,
        AnimationCurve transitionCurve, Action? callback = null)
    {
        if (transitionTime <= ZERO_THREASHOLD)
        {
            transform.CopyLocalTransform(target);
            AnimationCallbacks.InvokeOrDefer(transform, callback, null);
            return;
        }
        // The target's placement is read once here, so the transform does not follow a target that
        // moves during the transition.
        Routines.Global.StartRoutine(transform.TransitionRoutine(target.LocalPosition, target.LocalRotation, target.LocalScale, useScaledTime,
            transitionTime, transitionCurve, transitionCurve, transitionCurve, callback));
    }

    /// <summary>Blends the local placement to the targets; the last step's curve values decide where it ends.</summary>
    public static IEnumerator TransitionRoutine(this Transform transform, Vector3 targetLocalPosition, Quaternion targetLocalRotation, Vector3 targetLocalScale,
        bool useScaledTime, float transitionTime, AnimationCurve positionCurve, AnimationCurve rotationCurve, AnimationCurve scaleCurve, Action? callback = null)
    {
        // Nothing to show, so the targets are set exactly and the curves are not read.
        if (!transform.GameObject.ActiveInHierarchy || transitionTime <= Time.DeltaTime)
        {
            transform.LocalPosition = targetLocalPosition;
            transform.LocalRotation = targetLocalRotation;
            transform.LocalScale = targetLocalScale;
            // Checked before the wait, so a routine without a callback does not spend a frame on
            // it.
            if (callback == null) yield break;
            if (AnimationCallbacks.MustWait)
            {
                yield return null;
                if (!transform.Exists()) yield break;
            }
            AnimationCallbacks.Invoke(callback, null, transform);
            yield break;
        }

        var startScale = transform.LocalScale;
        var startPosition = transform.LocalPosition;
        var startRotation = transform.LocalRotation;
        float timer = 0f;
        do
        {
            // The three properties share this timer but read their own curves, so a curve ending
            // at 0.9 leaves its property a tenth short of the target; no exact value is set after
            // the loop.
            timer += FrameTime(useScaledTime) / transitionTime;
            transform.LocalScale = startScale + (targetLocalScale - startScale) * scaleCurve.Evaluate(timer);
            transform.LocalPosition = startPosition + (targetLocalPosition - startPosition) * positionCurve.Evaluate(timer);
            transform.LocalRotation = Quaternion.Lerp(startRotation, targetLocalRotation, rotationCurve.Evaluate(timer));
            yield return WaitForEndOfFrame.Instance;
            if (!transform.Exists()) yield break;
        }
        while (timer < 1f);
        // The loop has yielded at least once, so this no longer runs inside the call that started
        // the routine and needs no nesting check.
        AnimationCallbacks.Invoke(callback, null, transform);
    }

    /// <summary>
    /// Copies the local values, so the world placements match only if the two parents are placed
    /// alike.
    /// </summary>
    public static void CopyLocalTransform(this Transform transform, Transform copyFrom)
    {
        transform.LocalPosition = copyFrom.LocalPosition;
        transform.LocalScale = copyFrom.LocalScale;
        transform.LocalRotation = copyFrom.LocalRotation;
    }

    /// <summary>Moves the world position to <paramref name="targetPosition"/> over the curve.</summary>
    public static void Translate(this Transform transform, Vector3 targetPosition, float animationTime, AnimationCurve curve, Action? callback = null)
    {
        if (animationTime > ZERO_THREASHOLD)
        {
            // Only durations above the threshold get here, which keeps the routine's division away
            // from zero.
            Routines.Global.StartRoutine(transform.TranslationRoutine(targetPosition, animationTime, curve, callback));
            return;
        }
        transform.Position = targetPosition;
        AnimationCallbacks.InvokeOrDefer(transform, callback, null);
    }

    public static IEnumerator TranslationRoutine(this Transform transform, Vector3 targetPosition, float animationTime, AnimationCurve curve, Action? callback = null)
    {
        // Taken when the routine first runs; later moves by other code are overwritten, since each
        // step is computed from this position.
        var startPosition = transform.Position;
        float timer = 0f;
        do
        {
            timer += Time.DeltaTime / animationTime;
            transform.Position = startPosition + (targetPosition - startPosition) * curve.Evaluate(timer);
            yield return WaitForEndOfFrame.Instance;
            if (!transform.Exists()) yield break;
        }
        while (timer < 1f);
        // Ends exactly on the target even when the curve does not finish at 1, unlike
        // TransitionRoutine.
        transform.Position = targetPosition;
        AnimationCallbacks.Invoke(callback, null, transform);
    }

    // ---- Wrappers ----

    private static IEnumerator ScaleInWrapper(Transform transform, Vector3? targetScale, float? delay, Timing timing, Action? callback, Action<Transform>? callbackSelf)
    {
        // Stays null for an object that is already active, which then grows back from zero to the
        // scale it currently has.
        Vector3? natural = null;
        if (!transform.GameObject.ActiveInHierarchy)
        {
            // With an explicit target the old scale is not needed, so it is cleared before the
            // activation can show it.
            if (targetScale.HasValue) transform.LocalScale = Vector3.Zero;
            transform.GameObject.SetActive(true);
            // The natural scale is the one it holds once active; it waits for the activation at zero, not shown full size.
            natural = transform.LocalScale;
            transform.LocalScale = Vector3.Zero;
            // Counted in real time, so a paused or slowed game does not hold up the activation.
            yield return new WaitForSecondsRealtime(ActivationWaitSeconds);
            if (!transform.Exists()) yield break;
        }
        // An explicit target wins, then the scale found on activation, then the current one. An
        // object activated above is at zero by now, so reading its scale here would make zero the
        // target.
        var target = targetScale ?? natural ?? transform.LocalScale;
        float startDelay = delay ?? timing.Delay;
        // Yielding the inner routine keeps this one waiting until the scaling and its callbacks
        // are done.
        yield return ScaleWrapper(transform, Vector3.Zero, target, startDelay, timing, true, false, true, callback, callbackSelf);
    }

    /// <summary>
    /// Common entry for the single-object calls with an explicit duration: inactive objects skip
    /// the animation but still report completion.
    /// </summary>
    private static void ScaleIfActive(Transform transform, Vector3 startScale, Vector3 targetScale, float delay, Timing timing,
        bool forceActive, bool forceInactive, bool useMinScale, Action? callback, Action<Transform>? callbackSelf)
    {
        if (!transform.GameObject.ActiveInHierarchy)
        {
            AnimationCallbacks.InvokeOrDefer(transform, callback, callbackSelf);
            return;
        }
        Run(ScaleWrapper(transform, startScale, targetScale, delay, timing, forceActive, forceInactive, useMinScale, callback, callbackSelf));
    }

    private static IEnumerator ScaleWrapper(Transform transform, Vector3 startScale, Vector3 targetScale, float delay, Timing timing,
        bool forceActive, bool forceInactive, bool useMinScale, Action? callback, Action<Transform>? callbackSelf)
    {
        yield return transform.ScaleRoutine(startScale, targetScale, delay, timing.Time, timing.Curve, forceActive, forceInactive, useMinScale);
        // ScaleRoutine also ends early when its target is destroyed, so this check keeps the
        // callbacks from running for a lost object.
        if (!transform.Exists()) yield break;
        if (AnimationCallbacks.MustWait)
        {
            yield return null;
            if (!transform.Exists()) yield break;
        }
        AnimationCallbacks.Invoke(callback, callbackSelf, transform);
    }

    private static IEnumerator ArrayScaleWrapper(Transform[] transformArray, Vector3[] startScales, Vector3[] targetScales, float delay, Timing timing,
        bool forceActive, bool forceInactive, Action? callback, Action<Transform[]>? callbackSelf)
    {
        yield return ScaleRoutine(transformArray, startScales, targetScales, delay, timing.Time, timing.Curve, forceActive, forceInactive);
        // An empty array also has no existing element, so it ends here without calling back.
        if (!AnyExists(transformArray)) yield break;
        if (AnimationCallbacks.MustWait)
        {
            yield return null;
            if (!AnyExists(transformArray)) yield break;
        }
        AnimationCallbacks.Invoke(callback, callbackSelf, transformArray);
    }

    private static IEnumerator ScaleOutAndDestroyWrapper(Transform transform, float? delay, Timing timing, bool unparent, Action? callback)
    {
        transform.Name = DESTROYING;
        // Detached before the activity check, so an object hidden only by its former parent now
        // counts as active and shrinks visibly. It also no longer follows that parent or shares
        // its destruction.
        if (unparent) transform.SetParent(null, true);
        if (transform.GameObject.ActiveInHierarchy)
        {
            yield return transform.ScaleRoutine(transform.LocalScale, Vector3.Zero, delay ?? timing.Delay, timing.Time, timing.Curve, false, true, true);
            // If something else destroys the object during the shrink, the callback is not run.
            if (!transform.Exists()) yield break;
        }
        EngineObject.Destroy(transform.GameObject);
        if (AnimationCallbacks.MustWait) yield return null;
        // Runs after the destruction was requested, so the callback must not rely on the object.
        // Only the plain callback is passed, and the transform is not handed to anyone.
        AnimationCallbacks.Invoke<Transform>(callback, null, transform);
    }

    private static IEnumerator FadeAndDestroyWrapper(Transform[] transformArray, AnimationCurve animationCurve, float routineTime)
    {
        var startScales = new Vector3[transformArray.Length];
        for (int i = 0; i < transformArray.Length; i++)
        {
            var transform = transformArray[i];
            transform.Name = DESTROYING;
            transform.SetParent(null, true);
            // Read after detaching, because changing the parent can change the local scale.
            startScales[i] = transform.LocalScale;
        }
        // Starts without a delay and shrinks to zero; forceInactive hides each surviving element
        // before the loop below destroys it.
        yield return ScaleRoutine(transformArray, startScales, new Vector3[transformArray.Length], 0f, routineTime, animationCurve, false, true);
        foreach (var transform in transformArray)
        {
            if (!transform.Exists()) continue;
            transform.GameObject.SetActive(false);
            EngineObject.Destroy(transform.GameObject);
        }
    }

    private static void Run(IEnumerator wrapper) => Routines.Global.StartRoutine(wrapper);

    // ---- Scale arithmetic ----

    private static bool IsZero(Vector3 v) => v.LengthSquared() < ZeroVectorSquaredLength;

    private static float FrameTime(bool useScaledTime) => useScaledTime ? Time.DeltaTime : Time.UnscaledDeltaTime;

    /// <summary>
    /// Compares lengths and swaps the whole vector, not single axes: with a minimum of (0.001, 0,
    /// 0), a scale of (0.0005, 0, 0) becomes the minimum, while (0, 0.002, 0) stays.
    /// </summary>
    private static Vector3 Floor(Vector3 scale, Vector3 minScale) => scale.LengthSquared() < minScale.LengthSquared() ? minScale : scale;

    private static void ApplyFinalScale(Transform transform, Vector3 startScale, Vector3 targetScale, Vector3 minScale, bool forceInactive, bool shrinks)
    {
        // The target is measured in the world, so a small local scale under a strongly enlarged
        // parent can still count as visible.
        if (shrinks && WorldSize(transform, targetScale) <= MIN_LOSSY_SCALE)
        {
            if (forceInactive)
            {
                // A hidden object goes back to its start scale, which the next scale-in reads as
                // its natural size; leaving it at zero would make that scale-in grow to nothing.
                transform.LocalScale = startScale;
                transform.GameObject.SetActive(false);
            }
            else transform.LocalScale = minScale;
            return;
        }
        transform.LocalScale = targetScale;
    }

    // The placement of the transform in the world without its own scale: what a local scale is measured against.
    private static Matrix4x4 ScaleFreeLocalToWorld(Transform transform)
    {
        // Rotation comes before translation because vectors are multiplied from the left; the
        // parent's matrix follows for the same reason.
        var own = Matrix4x4.CreateFromQuaternion(transform.LocalRotation) * Matrix4x4.CreateTranslation(transform.LocalPosition);
        return transform.Parent == null ? own : own * transform.Parent.LocalToWorldMatrix;
    }

    /// <summary>The world size a local scale would give the transform: how the routines judge a target too small to show.</summary>
    public static float WorldSize(Transform transform, Vector3 localScale)
        => Vector4.Transform(new Vector4(localScale, 0f), ScaleFreeLocalToWorld(transform)).Length();

    /// <summary>The local scale of world size <see cref="MIN_LOSSY_SCALE"/> along the target; a zero target points the way it came from.</summary>
    public static Vector3 MinimumLocalScale(Transform transform, Vector3 startScale, Vector3 targetScale)
    {
        // Turns the direction into world space, cuts it to the minimum length and turns it back.
        // Without rotation, under a parent scaled by 2, a target of (1, 1, 1) becomes (2, 2, 2),
        // then about 0.000577 per axis in the world and about 0.000289 per axis locally.
        var matrix = ScaleFreeLocalToWorld(transform);
        // A parent flattened to zero on some axis has no inverse; the zero result then switches
        // the minimum off, as no length is below zero.
        if (!Matrix4x4.Invert(matrix, out var worldToLocal)) return Vector3.Zero;
        var direction = IsZero(targetScale) ? startScale : targetScale;
        // The fourth component of 0 leaves the translation out, so only rotation and the parents'
        // scale count.
        var world = Vector4.Transform(new Vector4(direction, 0f), matrix);
        float length = world.Length();
        // When start and target are both zero there is no direction, and the minimum is zero too.
        world = length > DirectionEpsilon ? world / length * MIN_LOSSY_SCALE : Vector4.Zero;
        var local = Vector4.Transform(world, worldToLocal);
        return new Vector3(local.X, local.Y, local.Z);
    }

    /// <summary>
    /// False for an empty array, which the callers treat like one whose elements were all
    /// destroyed.
    /// </summary>
    private static bool AnyExists(Transform[] transforms)
    {
        foreach (var transform in transforms)
            if (transform.Exists()) return true;
        return false;
    }

    private static Vector3[] Filled(int length, Vector3 value)
    {
        var values = new Vector3[length];
        Array.Fill(values, value);
        return values;
    }

    /// <summary>A duration and a curve, from settings or given; a settings' delay is drawn only when asked for.</summary>
    private readonly struct Timing
    {
        /// <summary>
        /// Null when the timing was built from a plain duration and curve, in which case Delay is
        /// 0.
        /// </summary>
        private readonly AnimationCurveSettingsSO? _settings;

        public Timing(AnimationCurveSettingsSO settings)
        {
            _settings = settings;
            Time = settings.AnimationTime;
            Curve = settings.Curve;
        }

        public Timing(float time, AnimationCurve curve)
        {
            _settings = null;
            Time = time;
            Curve = curve;
        }

        public float Time { get; }

        public AnimationCurve Curve { get; }

        /// <summary>
        /// Each read can draw a different random value, so a caller should read it once per
        /// animation; Time and Curve are fixed at construction.
        /// </summary>
        public float Delay => _settings?.Delay ?? 0f;
    }
}
