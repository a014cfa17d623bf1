/*
 * Closes BoundEvent over int, giving fields a non-generic type.
 */
namespace Game.Framework;

public class SerializableIntEvent : BoundEvent<int>;
