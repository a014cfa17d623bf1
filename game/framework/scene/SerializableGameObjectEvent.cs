/*
 * Closes BoundEvent over GameObject, as OnTriggerEvents uses for colliders.
 */
namespace Game.Framework;

public class SerializableGameObjectEvent : BoundEvent<GameObject>;
