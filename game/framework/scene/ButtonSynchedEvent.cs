namespace Game.Framework;

/// <summary>Raises its event on the clicks of a button, or on its first click only.</summary>
public class ButtonSynchedEvent : Behaviour
{
    public Button? syncTarget;
    public bool removeOnceActivated;
    public BoundEvent @event = new();

    protected override void Start()
    {
        if (!syncTarget.Exists()) return;
        if (removeOnceActivated) syncTarget.OnClick.AddListener(RaiseOnce);
        else syncTarget.OnClick.AddListener(@event.Invoke);
    }

    private void RaiseOnce()
    {
        @event.Invoke();
        syncTarget?.OnClick.RemoveListener(RaiseOnce);
    }
}
