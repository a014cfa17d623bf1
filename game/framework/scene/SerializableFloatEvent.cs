/*
 * Closes BoundEvent over float, as OnTimerEvent uses for progress.
 */
namespace Game.Framework;

public class SerializableFloatEvent : BoundEvent<float>;
