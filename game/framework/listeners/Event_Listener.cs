/*
 * Holds the shared life cycle of the channel listener components. Awake, OnEnable, OnDisable and
 * OnDestroy go through SignOnce and UnsignOnce, which use one flag to call the subclass's Sign and
 * Unsign in strict alternation. Subclasses pass their entry arrays and instance id to the static
 * helpers, and the entries register on their channels.
 */
namespace Game.Framework;

/// <summary>
/// A scene component that registers on event channels under its instance id exactly while it is enabled, and
/// passes each raise on to editor-bound events of its own.
/// </summary>
public abstract class Event_Listener : Behaviour
{
    private bool signed;

    protected override void Awake()
    {
        // Signing already in Awake lets the component hear raises made before its OnEnable, which
        // then finds the flag set and does nothing.
        if (GameObject.ActiveInHierarchy && Enabled) SignOnce();
    }

    protected override void OnEnable() => SignOnce();

    protected override void OnDisable() => UnsignOnce();

    protected override void OnDestroy() => UnsignOnce();

    public abstract void Sign();

    public abstract void Unsign();

    protected static void Sign<TEntry>(TEntry[] entries, int id) where TEntry : IChannelListenerEntry
    {
        foreach (var entry in entries) entry?.Sign(id);
    }

    protected static void Unsign<TEntry>(TEntry[] entries, int id) where TEntry : IChannelListenerEntry
    {
        foreach (var entry in entries) entry?.Unsign(id);
    }

    private void SignOnce()
    {
        if (signed) return;
        // The flag flips before the call, so a nested enable during Sign returns at the check
        // above.
        signed = true;
        Sign();
    }

    private void UnsignOnce()
    {
        if (!signed) return;
        signed = false;
        Unsign();
    }

    [Serializable]
    public class Listener : IChannelListenerEntry
    {
        public Event_Void[] eventSettings = Array.Empty<Event_Void>();
        public BoundEvent onInvoked = new();

        public void Sign(int id)
        {
            foreach (var channel in eventSettings)
                if (channel.Exists()) channel.AddListener(id, onInvoked.Invoke);
        }

        public void Unsign(int id)
        {
            // Removal names only the id, so it must be the one given to Sign.
            foreach (var channel in eventSettings)
                if (channel.Exists()) channel.RemoveListener(id);
        }
    }

    [Serializable]
    public class Listener_Valued_Int : ValuedChannelListener<Event_FixedValue_Int, int>;

    [Serializable]
    public class Listener_Valued_Float : ValuedChannelListener<Event_FixedValue_Float, float>;

    [Serializable]
    public class Listener_Valued_Transform : ValuedChannelListener<Event_FixedValue_Transform, Transform?>;
}
