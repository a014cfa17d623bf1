/*
 * Closes BoundEvent over Vector3, giving fields a non-generic type.
 */
namespace Game.Framework;

public class SerializableVector3Event : BoundEvent<Vector3>;
