/*
 * Plays a pop-in in which one curve drives both scale and tilt. Enabling the object starts PopIn,
 * and FadeIn restarts it or activates the object so that enabling does. fadeCoroutine holds the
 * current run, which must be stopped before another starts, or both would write the transform.
 */
using System.Collections;

namespace Game.Presentation;

/// <summary>Pops its object in from a tilted angle while growing it from 0 to 1, every time it is enabled.</summary>
public class ScaleAndRotationFadeController : Behaviour
{
    public ScaleAndRotationSettings settings = null!;
    private Routine? fadeCoroutine;

    protected override void OnEnable() => fadeCoroutine = StartRoutine(PopIn());

    public void FadeIn()
    {
        Transform.LocalScale = Vector3.Zero;
        StopRoutine(fadeCoroutine);
        if (!GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(true); // being enabled starts the pop-in
            return;
        }
        fadeCoroutine = StartRoutine(PopIn());
    }

    public void TurnOff()
    {
        StopRoutine(fadeCoroutine);
        fadeCoroutine = null;
        // Left at zero so that the next enable shows nothing during the start delay.
        Transform.LocalScale = Vector3.Zero;
        GameObject.SetActive(false);
    }

    private IEnumerator PopIn()
    {
        if (settings.DelayToStart > 0) yield return new WaitForSeconds(settings.DelayToStart);
        float timer = 0;
        while (true)
        {
            timer += Time.DeltaTime / settings.RoutineTime;
            float a = settings.Curve.Evaluate(timer);
            // The angle runs from the start angle to 0: at -45 with a curve value of 0.5 it is
            // -22.5.
            Transform.LocalRotation = Quat.AngleAxis(settings.StartAnlge + a * (0 - settings.StartAnlge), Vector3.UnitZ);
            Transform.LocalScale = new Vector3(a, a, a);
            yield return WaitForEndOfFrame.Instance;
            if (timer >= 1) break;
        }
        fadeCoroutine = null;
    }
}
