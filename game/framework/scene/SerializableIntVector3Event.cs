/*
 * Closes the two-argument BoundEvent over int and Vector3.
 */
namespace Game.Framework;

public class SerializableIntVector3Event : BoundEvent<int, Vector3>;
