/*
 * Tracks the last known state in wasEnabled and raises an event only when OnEnable or OnDisable
 * changes it.
 */
namespace Game.Framework;

/// <summary>Raises events on enable and disable transitions after creation, logging each one for designers.</summary>
public class InspectorEvent_OnEnableDisable : Behaviour
{
    public BoundEvent event_enable = new();
    public BoundEvent event_disable = new();

    private bool wasEnabled;

    protected override void Awake()
    {
        Log.Error(string.Format("-- awake {0}  enabled {1}  active {2}", Name + InstanceId, Enabled, GameObject.ActiveInHierarchy));
        // An object created active and enabled starts as true, so its first OnEnable raises
        // nothing; one that is created inactive raises event_enable when first enabled.
        wasEnabled = Enabled && GameObject.ActiveInHierarchy;
    }

    protected override void OnEnable()
    {
        if (wasEnabled) return;
        wasEnabled = true;
        Log.Error("-- enable " + Name + InstanceId);
        event_enable.Invoke();
    }

    protected override void OnDisable()
    {
        if (!wasEnabled) return;
        wasEnabled = false;
        Log.Error("-- disable " + Name + InstanceId);
        event_disable.Invoke();
    }
}
