using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>A float field or property of a component type, read and written through compiled delegates (no boxing per frame).</summary>
internal sealed class FloatMember
{
    private static readonly ConcurrentDictionary<(Type, string), FloatMember?> s_cache = new();

    private FloatMember(Func<object, float> get, Action<object, float> set)
    {
        Get = get;
        Set = set;
    }

    public Func<object, float> Get { get; }
    public Action<object, float> Set { get; }

    /// <summary>The member, or null when the type has no writable float field or property of that name.</summary>
    public static FloatMember? Find(Type type, string name) => s_cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static FloatMember? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MemberInfo? member = type.GetField(name, flags) is { FieldType: var ft, IsInitOnly: false } field && ft == typeof(float) ? field : null;
        if (member == null && type.GetProperty(name, flags) is { PropertyType: var pt, CanRead: true, CanWrite: true } property && pt == typeof(float))
            member = property;
        if (member == null) return null;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        var access = Expression.MakeMemberAccess(Expression.Convert(target, type), member);
        var get = Expression.Lambda<Func<object, float>>(access, target).Compile();
        var set = Expression.Lambda<Action<object, float>>(Expression.Assign(access, value), target, value).Compile();
        return new FloatMember(get, set);
    }
}
