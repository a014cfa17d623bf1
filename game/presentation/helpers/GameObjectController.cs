using System.Collections;

namespace Game.Presentation;

/// <summary>Activates or deactivates its object after a delay; requests made while waiting extend the wait and the last one decides.</summary>
public class GameObjectController : Behaviour
{
    public float minDelay = 0.01f;
    public bool active;
    private float delay;
    private Routine? delayCoroutine;

    protected override void Awake() => active = GameObject.ActiveInHierarchy;

    public void DelayedSetActive(float delay) => Request(true, delay);

    public void DelayedSetInactive(float delay) => Request(false, delay);

    public void ToggleActive() => GameObject.SetActive(!GameObject.ActiveInHierarchy);

    private void Request(bool state, float requestedDelay)
    {
        active = state;
        delay = MathF.Max(delay, MathF.Max(minDelay, requestedDelay));
        if (delayCoroutine is { IsDone: false }) return;
        delayCoroutine = StartOutsideObject(Wait());
    }

    /// <summary>The wait must keep running while this object is inactive, so it runs on the game manager, or ownerless before one exists.</summary>
    private static Routine StartOutsideObject(IEnumerator routine)
        => GameFlow.GameManager is { } gameManager ? gameManager.StartRoutine(routine) : Routines.Global.StartRoutine(routine);

    private IEnumerator Wait()
    {
        do
        {
            float wait = delay;
            delay = 0;
            if (wait <= 0) yield return WaitForEndOfFrame.Instance;
            else yield return new WaitForSeconds(wait);
            if (!this.Exists()) yield break;
        }
        while (delay > 0);
        delayCoroutine = null;
        if (GameObject.ActiveInHierarchy != active) GameObject.SetActive(active);
    }
}
