/*
 * Combines four kinds of channel entry in one component, all signed under the same instance id.
 * The base class decides when Sign and Unsign run.
 */
namespace Game.Framework;

/// <summary>The one listener component that hears integer channels, beside channels without value, floats and transforms.</summary>
public class Event_Listener_General : Event_Listener
{
    public Listener[] listeners = Array.Empty<Listener>();
    public Listener_Valued_Int[] intListeners = Array.Empty<Listener_Valued_Int>();
    public Listener_Valued_Float[] floatListeners = Array.Empty<Listener_Valued_Float>();
    public Listener_Valued_Transform[] transformListeners = Array.Empty<Listener_Valued_Transform>();

    public override void Sign()
    {
        int id = InstanceId;
        Sign(listeners, id);
        Sign(intListeners, id);
        Sign(floatListeners, id);
        Sign(transformListeners, id);
    }

    /// <summary>
    /// Must mirror Sign array for array; an entry array missing here would stay registered after
    /// the component is disabled.
    /// </summary>
    public override void Unsign()
    {
        int id = InstanceId;
        Unsign(listeners, id);
        Unsign(intListeners, id);
        Unsign(floatListeners, id);
        Unsign(transformListeners, id);
    }
}
