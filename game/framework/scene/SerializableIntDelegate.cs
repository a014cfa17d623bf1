/*
 * Closes SerializableDelegate over int, for getters returning an int.
 */
namespace Game.Framework;

[Serializable]
public class SerializableIntDelegate : SerializableDelegate<int>;
