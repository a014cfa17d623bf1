using System.Collections;

namespace Game.Framework;

/// <summary>Raises its event on every enabling, after <see cref="delay"/> seconds of game time when that is above 0.</summary>
public class OnEnabled : Behaviour
{
    public BoundEvent serializedEvent = new();
    public float delay = -1f;

    protected override void OnEnable()
    {
        if (delay > 0f) StartRoutine(RaiseAfterDelay());
        else serializedEvent.Invoke();
    }

    private IEnumerator RaiseAfterDelay()
    {
        yield return new WaitForSeconds(delay);
        serializedEvent.Invoke();
    }
}
