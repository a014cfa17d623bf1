using System.Collections.Concurrent;
using System.Reflection;

namespace Game.Framework;

/// <summary>
/// The instance fields and read-write properties that a type declares, public or not, including those of its game
/// base classes; the engine's own bookkeeping (ids, names, lifecycle flags) is never part of them.
/// </summary>
internal static class CopyableMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, Type?), FieldInfo[]> s_fields = new();
    private static readonly ConcurrentDictionary<(Type, Type?), PropertyInfo[]> s_properties = new();

    /// <summary>Fields of <paramref name="type"/> and its bases below <paramref name="stopAt"/> (and below the engine's types).</summary>
    public static FieldInfo[] Fields(Type type, Type? stopAt = null) => s_fields.GetOrAdd((type, stopAt), static key =>
    {
        var fields = new List<FieldInfo>();
        foreach (var declaring in GameTypes(key.Item1, key.Item2)) fields.AddRange(declaring.GetFields(Declared));
        return fields.ToArray();
    });

    public static PropertyInfo[] Properties(Type type, Type? stopAt = null) => s_properties.GetOrAdd((type, stopAt), static key =>
    {
        var properties = new List<PropertyInfo>();
        foreach (var declaring in GameTypes(key.Item1, key.Item2))
            foreach (var property in declaring.GetProperties(Declared))
                if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0) properties.Add(property);
        return properties.ToArray();
    });

    private static IEnumerable<Type> GameTypes(Type type, Type? stopAt)
    {
        for (var t = type; t != null && t != stopAt && t != typeof(object) && t.Assembly != typeof(EngineObject).Assembly; t = t.BaseType)
            yield return t;
    }
}
