namespace Game.Framework;

/// <summary>Raises the scene object of each collider entering or leaving this object's trigger volume.</summary>
public class OnTriggerEvents : Behaviour
{
    public SerializableGameObjectEvent onTriggerEnter = new();
    public SerializableGameObjectEvent onTriggerExit = new();

    protected override void OnTriggerEnter(Collider other) => onTriggerEnter.Invoke(other.GameObject);

    protected override void OnTriggerExit(Collider other) => onTriggerExit.Invoke(other.GameObject);
}
