using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The pairs of a trigger and a collider that touch, step by step: a pair seen for the first time enters, one seen
/// again stays, one no longer seen (moved apart, disabled or destroyed) exits. Callbacks are queued while the pairs
/// are found and delivered after, so they may change the scene freely.
/// </summary>
internal sealed class TriggerContacts
{
    private enum Phase : byte { Enter, Stay, Exit }

    private struct Contact
    {
        public Collider Trigger, Other;
        public int Step;
    }

    private readonly Dictionary<long, Contact> _touching = new();
    private readonly List<long> _gone = new();
    private readonly List<(Phase Phase, Collider Trigger, Collider Other)> _events = new();
    private int _step;

    public void BeginStep() => _step++;

    public void Touch(Collider trigger, Collider other)
    {
        long key = Key(trigger, other);
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(_touching, key, out bool existed);
        contact.Step = _step;
        if (existed)
        {
            _events.Add((Phase.Stay, contact.Trigger, contact.Other));
            return;
        }
        contact.Trigger = trigger;
        contact.Other = other;
        _events.Add((Phase.Enter, trigger, other));
    }

    public void EndStep()
    {
        foreach (var (key, contact) in _touching)
            if (contact.Step != _step)
            {
                _gone.Add(key);
                _events.Add((Phase.Exit, contact.Trigger, contact.Other));
            }
        foreach (var key in _gone) _touching.Remove(key);
        _gone.Clear();
    }

    public void Deliver()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var (phase, trigger, other) = _events[i];
            Send(phase, trigger, other);
            Send(phase, other, trigger);
        }
        _events.Clear();
    }

    private static long Key(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    /// <summary>To the behaviours of the collider's object, and of its body's object when that is another one.</summary>
    private static void Send(Phase phase, Collider receiver, Collider other)
    {
        var go = receiver.GameObject;
        SendTo(go, phase, other);
        var body = receiver.AttachedRigidbody;
        if (body != null && body.GameObject != go) SendTo(body.GameObject, phase, other);
    }

    private static void SendTo(GameObject go, Phase phase, Collider other)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: b.OnTriggerEnter(other); break;
                    case Phase.Stay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnTrigger{phase} on '{b.Name}'"); }
        }
    }
}
