using System.Reflection;
using System.Reflection.Emit;

namespace App.Tests;

/// <summary>
/// The layers keep to their order: engine ← platform ← game/framework ← game/presentation ← the rest of the game
/// ← app; live operations use nothing of the game but the publisher services; only the engine calls Raylib.
/// </summary>
public sealed class LayerTests
{
    private static readonly Assembly EngineAssembly = typeof(Engine.EngineObject).Assembly;
    private static readonly Assembly PlatformAssembly = typeof(Platform.Publisher.AnalyticsScheduler).Assembly;
    private static readonly Assembly GameAssembly = typeof(Game.Framework.DataBaseManager).Assembly;
    private static readonly Assembly AppAssembly = typeof(App.LaunchOptions).Assembly;

    public static TheoryData<string, string[]> AssemblyRules => new()
    {
        { "Engine", ["Platform", "Game", "SchoolGame"] },
        { "Platform", ["Game", "SchoolGame", "Raylib-cs"] },
        { "Game", ["SchoolGame", "Raylib-cs"] },
        { "SchoolGame", ["Raylib-cs"] },
    };

    [Theory]
    [MemberData(nameof(AssemblyRules))]
    public void AnAssemblyReferencesNoHigherLayer(string assembly, string[] forbidden)
    {
        var subject = new[] { EngineAssembly, PlatformAssembly, GameAssembly, AppAssembly }.Single(a => a.GetName().Name == assembly);
        var references = subject.GetReferencedAssemblies().Select(r => r.Name).ToArray();
        Assert.Empty(references.Intersect(forbidden));
    }

    // The first matching prefix names a namespace's layer; a layer may use only the layers listed for it.
    private static readonly (string Prefix, string Layer)[] Layers =
    [
        ("Game.Framework", "framework"),
        ("Game.Presentation", "presentation"),
        ("ZarqStudios.ZarqOps", "liveops"),
        ("ZarqStudios", "publisher"),
        ("Game", "rest"),
    ];

    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["framework"] = ["framework"],
        ["presentation"] = ["framework", "presentation"],
        ["liveops"] = ["liveops", "publisher"],
    };

    [Fact]
    public void GameFoldersUseOnlyTheLayersBelowThem()
    {
        var violations = new SortedSet<string>();
        foreach (var type in GameAssembly.GetTypes())
        {
            string? layer = LayerOf(type);
            if (layer == null || !Allowed.TryGetValue(layer, out var allowed)) continue;
            foreach (var used in TypesUsedBy(type))
            {
                if (used.Assembly != GameAssembly) continue;
                string? usedLayer = LayerOf(used);
                if (usedLayer != null && !allowed.Contains(usedLayer))
                    violations.Add($"{type.FullName} ({layer}) uses {used.FullName} ({usedLayer})");
            }
        }
        Assert.True(violations.Count == 0, string.Join("\n", violations));
    }

    [Fact]
    public void TheCheckSeesATypeUsedOnlyInsideAMethodBody()
    {
        // Guards the checker itself: a type named only in a body must count, or a violation there would pass.
        var used = TypesUsedBy(typeof(LayerTests)).ToHashSet();
        Assert.Contains(typeof(OpCodes), used);
    }

    private static string? LayerOf(Type type)
    {
        string? ns = type.Namespace;
        if (ns == null) return null;
        foreach (var (prefix, layer) in Layers)
            if (ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal)) return layer;
        return null;
    }

    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
                                          | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Every type a type names: in its signatures, its attributes and the bodies of its methods.</summary>
    private static IEnumerable<Type> TypesUsedBy(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t == null || !found.Add(t)) return;
            if (t.HasElementType) Add(t.GetElementType());
            if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) Add(a);
        }
        void AddAttributes(MemberInfo m)
        {
            foreach (var a in m.CustomAttributes) Add(a.AttributeType);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        AddAttributes(type);
        foreach (var f in type.GetFields(Declared)) { Add(f.FieldType); AddAttributes(f); }
        foreach (var p in type.GetProperties(Declared)) { Add(p.PropertyType); AddAttributes(p); }
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            AddAttributes(m);
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            foreach (var t in TypesInBody(m)) Add(t);
        }
        return found;
    }

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static IEnumerable<Type> TypesInBody(MethodBase method)
    {
        var body = method.GetMethodBody();
        if (body == null) yield break;
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        var il = body.GetILAsByteArray() ?? [];
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            var op = OpCodesByValue[value];
            i += op.Size;
            int operandSize = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                MemberInfo? member = null;
                try { member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs); }
                catch (ArgumentException) { }
                if (member is Type t) yield return t;
                else if (member?.DeclaringType is { } owner) yield return owner;
                if (member is MethodInfo called) yield return called.ReturnType;
                if (member is FieldInfo field) yield return field.FieldType;
            }
            i += operandSize;
        }
    }
}
