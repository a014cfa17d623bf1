/*
 * Ties the subscriptions of its integer and float entries to the component's enabled time:
 * enabling signs the entries, and disabling or destroying unsigns them. The signed flag pairs the
 * two, so the destroy that follows a disable finds nothing left to do.
 */
namespace Game.Framework;

/// <summary>Passes changes of persisted numbers on to editor-bound events while enabled; nothing is raised on signing.</summary>
public class Event_DataListener : Behaviour
{
    public Listener_Int[] intListeners = Array.Empty<Listener_Int>();
    public Listener_Float[] floatListeners = Array.Empty<Listener_Float>();

    private bool signed;

    protected override void OnEnable() => Sign();

    protected override void OnDisable() => Unsign();

    protected override void OnDestroy() => Unsign();

    private void Sign()
    {
        if (signed) return;
        // Null array elements are skipped here and in Unsign.
        foreach (var entry in intListeners) entry?.Sign();
        foreach (var entry in floatListeners) entry?.Sign();
        signed = true;
    }

    private void Unsign()
    {
        if (!signed) return;
        foreach (var entry in intListeners) entry?.Unsign();
        foreach (var entry in floatListeners) entry?.Unsign();
        signed = false;
    }

    [Serializable]
    public class Listener_Int : DataChangeListener<Data_PlayerPrefs_Int, int>;

    [Serializable]
    public class Listener_Float : DataChangeListener<Data_PlayerPrefs_Float, float>;
}
