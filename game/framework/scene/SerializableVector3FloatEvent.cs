/*
 * Closes the two-argument BoundEvent over Vector3 and float.
 */
namespace Game.Framework;

public class SerializableVector3FloatEvent : BoundEvent<Vector3, float>;
