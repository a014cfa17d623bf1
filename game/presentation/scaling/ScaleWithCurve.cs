/*
 * Moves one object's scale along a curve, always as a start plus a change times the curve value.
 * The public methods capture the natural scale if needed, work out start and change, and hand them
 * to StartScaling, which replaces any running routine. Capture has to come before anything writes
 * the scale, since it takes the present one as natural.
 */
using System.Collections;

namespace Game.Presentation;

/// <summary>Scales its own object between zero, its current scale and its natural scale along its own curves, and pings it.</summary>
public class ScaleWithCurve : Behaviour
{
    public delegate void VoidCall();

    public AnimationCurve scaleInCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve scaleOutCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve pingScaleCurve = new(new Keyframe(1, 1));
    public float scaleInTime = 1f;
    public float scaleOutTime = 1f;
    public float pingScaleTime = 1f;
    public bool awakeWithScaleZero = true;
    public Vector3 naturalScale;
    /// <summary>
    /// While true, naturalScale is taken as it stands and is not read from the transform.
    /// </summary>
    public bool initialized;
    private Routine? scaleCoroutine;

    protected override void Awake()
    {
        // A scaling that has already been started is left running; HardSetAsZero would stop it.
        if (awakeWithScaleZero && scaleCoroutine == null) HardSetAsZero();
    }

    public void HardSetAsZero()
    {
        Capture();
        StopScaling();
        Transform.LocalScale = Vector3.Zero;
    }

    public void FromZeroToNatural() => FromZeroToNatural(null);

    public void FromZeroToNatural(VoidCall? callback)
    {
        Capture();
        StartScaling(Vector3.Zero, naturalScale, scaleInTime, scaleInCurve, callback);
    }

    public void FromCurrentToNatural() => FromCurrentToNatural(null);

    public void FromCurrentToNatural(VoidCall? callback)
    {
        Capture();
        var current = Transform.LocalScale;
        // The change is a difference, not a target: from 0.25 to a natural 1 it is 0.75, so a
        // curve value of 0.5 gives 0.625.
        StartScaling(current, naturalScale - current, scaleInTime, scaleInCurve, callback);
    }

    public void FromCurrentToZero() => FromCurrentToZero(null);

    public void FromCurrentToZero(VoidCall? callback)
    {
        Capture();
        var current = Transform.LocalScale;
        StartScaling(current, -current, scaleOutTime, scaleOutCurve, callback);
    }

    /// <summary>The ping adds the curve's value times the natural scale on top of it.</summary>
    public void PingScale()
    {
        if (!GameObject.ActiveInHierarchy) return;
        Capture();
        // Start and change are both the natural scale, so a curve value of 0.2 shows 1.2 times
        // natural.
        StartScaling(naturalScale, naturalScale, pingScaleTime, pingScaleCurve, null);
    }

    private void Capture()
    {
        if (initialized) return;
        naturalScale = Transform.LocalScale;
        initialized = true;
    }

    private void StopScaling()
    {
        StopRoutine(scaleCoroutine);
        scaleCoroutine = null;
    }

    private void StartScaling(Vector3 start, Vector3 change, float time, AnimationCurve curve, VoidCall? callback)
    {
        StopScaling();
        scaleCoroutine = StartRoutine(Scale(start, change, time, curve, callback));
    }

    private IEnumerator Scale(Vector3 start, Vector3 change, float time, AnimationCurve curve, VoidCall? callback)
    {
        float timer = 0;
        while (true)
        {
            timer += Time.DeltaTime / time;
            Transform.LocalScale = start + change * curve.Evaluate(timer);
            yield return WaitForEndOfFrame.Instance;
            if (timer >= 1) break;
        }
        // Cleared before the callback, so that a scaling started from the callback keeps its
        // handle and can still be stopped.
        scaleCoroutine = null;
        callback?.Invoke();
    }
}
