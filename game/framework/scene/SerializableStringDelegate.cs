/*
 * Closes SerializableDelegate over string, for getters returning a string.
 */
namespace Game.Framework;

[Serializable]
public class SerializableStringDelegate : SerializableDelegate<string>;
