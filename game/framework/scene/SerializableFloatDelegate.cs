/*
 * Closes SerializableDelegate over float, for getters returning a float.
 */
namespace Game.Framework;

[Serializable]
public class SerializableFloatDelegate : SerializableDelegate<float>;
