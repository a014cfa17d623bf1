/*
 * Closes BoundEvent over bool, giving fields a non-generic type.
 */
namespace Game.Framework;

public class SerializableBoolEvent : BoundEvent<bool>;
