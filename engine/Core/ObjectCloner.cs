/*
 * Copies a hierarchy in two passes that share a map from each source object to its copy.
 * CopyStructure creates the game objects and components, then CopyFields fills the fields, so a
 * reference finds its counterpart whatever the order of creation. Both passes run while awakening
 * is deferred, and callbacks start only after the fields and the parent are set. CopyValue chooses
 * by type whether to share, remap or rebuild a value. Settings assets need no structure pass and
 * go straight to CopyFields.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep copies for Instantiate. Editor fields (public instance fields and [EditorField] fields, not
/// [NonEditorField]) are copied; arrays, lists and plain data objects by value; references into the copied
/// hierarchy are remapped to the copies, references outside stay; persistent event listeners are remapped.
/// Every other field keeps the value the copy's constructor gave it.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Reflection runs once per type and is then reused; threads racing on a new type at worst
    /// build the same list twice.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static T Instantiate<T>(T template, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed) throw new ArgumentException($"cannot instantiate destroyed '{template.Name}'");
        switch (template)
        {
            case GameObject go: return (T)(EngineObject)CopyHierarchy(go, parent, worldPositionStays).Root;
            case Component c:
            {
                var copy = CopyHierarchy(c.GameObject, parent, worldPositionStays);
                // Copying starts at the component's own object, not at its hierarchy's root, and
                // the map leads from the template component to its copy.
                return (T)copy.Map[c];
            }
            case SettingsAsset asset: return (T)(EngineObject)CopyAsset(asset);
            default: throw new NotSupportedException($"cannot instantiate {template.GetType().Name}");
        }
    }

    private static SettingsAsset CopyAsset(SettingsAsset source)
    {
        var copy = (SettingsAsset)Activator.CreateInstance(source.GetType())!;
        copy.Name = source.Name + "(Clone)";
        // Seeding the map makes a field that refers to the asset itself point to the copy, while
        // other assets stay shared.
        var map = new Dictionary<object, object> { [source] = copy };
        CopyFields(source, copy, map);
        copy.Enable();
        return copy;
    }

    private sealed record Copy(GameObject Root, Dictionary<object, object> Map);

    private static Copy CopyHierarchy(GameObject template, Transform? parent, bool worldPositionStays)
    {
        var runtime = EngineRuntime.Current;
        // Compares by identity, so two separate data objects that count as equal still get
        // separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject root;
        // Without the deferral AddComponent would wake each component before its fields are
        // filled.
        using (runtime.Scenes.DeferAwake())
        {
            root = CopyStructure(template, map);
            root.Name = template.Name + "(Clone)";
            // Iterates over a snapshot because CopyFields adds arrays, lists and data objects to
            // the map. Transforms are skipped, since CopyStructure has already copied them.
            foreach (var (src, dst) in map.ToArray())
                if (src is Component sc && sc is not Transform && dst is Component dc)
                    CopyFields(sc, dc, map);
            // Parented before the activity test below, so a copy placed under an inactive parent
            // stays asleep.
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
        }
        if (root.ActiveInHierarchy) Lifecycle.ActivateHierarchy(root);
        return new Copy(root, map);
    }

    private static GameObject CopyStructure(GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, source.Transform is RectTransform ? new[] { typeof(RectTransform) } : Type.EmptyTypes)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        // Sets only the flag; SetActive would also mark layout and run callbacks on a half-built
        // copy.
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = copy.AddComponent(c.GetType());
            // Has to be set before the copy wakes, because Wake reads Enabled to decide whether
            // OnEnable runs.
            cc.SetEnabledSilently(c.Enabled);
            map[c] = cc;
        }
        foreach (var child in source.Transform.ChildList)
        {
            if (child.GameObject.IsDestroyed) continue;
            var childCopy = CopyStructure(child.GameObject, map);
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }
        return copy;
    }

    /// <summary>
    /// Passes the target's current value along as the fallback for values that cannot be copied.
    /// </summary>
    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in EditorFields(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map, field.GetValue(target)));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map, object? targetDefault)
    {
        switch (value)
        {
            case null: return null;
            // Strings are shared. A delegate is not carried over: a field keeps what the copy's
            // constructor assigned, and an array or list entry becomes null.
            case string or Delegate: return value is Delegate ? targetDefault : value;
            case EngineObject obj: return map.TryGetValue(obj, out var mapped) ? mapped : obj;
        }
        var type = value.GetType();
        if (IsPlainDataStruct(type))
        {
            // Field by field, so events and references inside designer structs are copied and remapped too.
            var copy = Activator.CreateInstance(type)!;
            // Source and copy are both boxed here, so the reflected writes land in the box that is
            // returned.
            CopyFields(value, copy, map);
            return copy;
        }
        // Other structs are taken whole, so references inside them still point to the original
        // objects.
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return value;
        // An object reached by two fields is copied once, and both fields of the copy share the
        // result.
        if (map.TryGetValue(value, out var already)) return already;

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered before the elements are copied, so an array that contains itself,
            // directly or through other objects, resolves to this copy instead of recursing
            // without end. Lists, events and data objects below do the same.
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map, null), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value) list.Add(CopyValue(item, map, null));
            return list;
        }
        if (value is IBoundEvent source)
        {
            var copy = (IBoundEvent)Activator.CreateInstance(type)!;
            map[value] = copy;
            // Targets inside the copied hierarchy are swapped for their copies; others pass
            // through unchanged.
            copy.CopyPersistentFrom(source, o => map.TryGetValue(o, out var m) ? (EngineObject)m : o);
            return copy;
        }
        if (IsPlainData(type))
        {
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        // A Dictionary ends up here, for example, as its namespace starts with System: the field
        // keeps its constructor's value, and an array or list entry becomes null.
        return targetDefault;
    }

    /// <summary>Designer data classes: marked [Serializable], outside the framework's own types, constructible.</summary>
    private static bool IsPlainDataStruct(Type type)
        => type.IsValueType && !type.IsPrimitive && !type.IsEnum && type.IsDefined(typeof(SerializableAttribute), false)
           && !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal);

    /// <summary>
    /// A parameterless constructor of any visibility is required because CopyValue creates the
    /// object through it.
    /// </summary>
    private static bool IsPlainData(Type type)
        => type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal)
           && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;

    internal static FieldInfo[] EditorFields(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Goes level by level because reflection on a derived type omits the private fields of its
        // bases. Stopping at Component and SettingsAsset leaves the engine's own state in them
        // uncopied.
        for (var c = t; c != null && c != typeof(Component) && c != typeof(SettingsAsset) && c != typeof(object); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Tested first, so this mark wins when a field carries both attributes.
                if (f.IsDefined(typeof(NonEditorFieldAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(EditorFieldAttribute))) fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
