/*
 * Closes BoundEvent over Transform, giving fields a non-generic type.
 */
namespace Game.Framework;

public class SerializableTransformEvent : BoundEvent<Transform>;
