/*
 * Checks the layering in three ways: by the references of the built assemblies, by the types each
 * game or engine type names, and by the namespace written in each source file. TypesUsedBy
 * collects the named types through reflection and has TypesInBody decode the IL of each method,
 * since a use inside a body shows in no signature. EntryOf maps a namespace and FolderOf a path to
 * an entry of Folders, which gives the layer; Allowed then says which layers that one may use. The
 * source file test is what makes a namespace a reliable sign of the folder.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>
/// The layers keep to their order: engine ← platform ← game/framework ← game/presentation ← the rest of the game
/// ← app; live operations use nothing of the game but the publisher services (services/publisher/); only the
/// engine's back end (engine/RaylibBackend/, namespace Engine.RaylibBackend) calls Raylib. A game type's layer is
/// its source folder's, which its namespace names.
/// </summary>
public sealed class LayerTests
{
    /// <summary>
    /// One known type stands for each assembly; moving such a type to another assembly changes what
    /// is checked.
    /// </summary>
    private static readonly Assembly EngineAssembly = typeof(Engine.EngineObject).Assembly;
    private static readonly Assembly PlatformAssembly = typeof(Platform.Publisher.AnalyticsScheduler).Assembly;
    private static readonly Assembly GameAssembly = typeof(Game.Framework.DataBaseManager).Assembly;
    private static readonly Assembly AppAssembly = typeof(App.LaunchOptions).Assembly;

    /// <summary>
    /// The keys are simple assembly names, and Single throws if one of them matches none of the
    /// four assemblies.
    /// </summary>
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
        // This lists what the assembly's metadata refers to, so a project reference that no code
        // uses does not count.
        var references = subject.GetReferencedAssemblies().Select(r => r.Name).ToArray();
        Assert.Empty(references.Intersect(forbidden));
    }

    [Fact]
    public void OnlyTheEnginesBackEndCallsRaylib()
    {
        static bool CallsRaylib(Type t) => TypesUsedBy(t).Any(u => u.Assembly.GetName().Name == "Raylib-cs");
        // The added dot keeps a sibling such as Engine.RaylibBackendTools from passing as part of
        // the back end.
        static bool InBackEnd(Type t) => t.Namespace is { } ns && (ns == BackEnd || ns.StartsWith(BackEnd + ".", StringComparison.Ordinal));
        // Closures are not filtered out here; a nested type reports the namespace of its outer
        // type, so they are judged along with it.
        var callers = EngineAssembly.GetTypes().Where(CallsRaylib).ToArray();
        var outside = callers.Where(t => !InBackEnd(t)).Select(t => t.FullName).Order().ToArray();
        Assert.True(outside.Length == 0, $"only {BackEnd} may call Raylib: " + string.Join(", ", outside));
        // Without a caller in the back end the check above would pass with nothing detected, so at
        // least one must be found.
        Assert.Contains(callers, InBackEnd);
    }

    private const string BackEnd = "Engine.RaylibBackend";

    // The game's folders: the namespace each one's files declare (or one below it) and the folder's layer. A file's
    // namespace must lead back to its own folder, so reading a type's layer from its namespace reads its folder.
    private static readonly (string Folder, string Namespace, string Layer)[] Folders =
    [
        ("framework", "Game.Framework", "framework"),
        ("presentation", "Game.Presentation", "presentation"),
        ("liveops", "ZarqStudios.ZarqOps", "liveops"),
        ("services/publisher", "ZarqStudios", "publisher"),
        ("services/rewards", "ZarqStudios.Rewards", "rest"),
        ("services/privacy", "ZarqStudios.Privacy", "rest"),
        ("services", "Game.Services", "rest"),
        ("lessons", "Game.Lessons", "rest"),
        ("school", "Game.School", "rest"),
    ];

    /// <summary>
    /// A layer without an entry here, publisher or rest, is not restricted within the game.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["framework"] = ["framework"],
        ["presentation"] = ["framework", "presentation"],
        ["liveops"] = ["liveops", "publisher"],
    };

    [Fact]
    public void GameFoldersUseOnlyTheLayersBelowThem()
    {
        // The set drops repeats and sorts, so the message reads the same from run to run.
        var violations = new SortedSet<string>();
        foreach (var type in GameTypes())
        {
            string layer = LayerOf(type);
            if (!Allowed.TryGetValue(layer, out var allowed)) continue;
            foreach (var used in TypesUsedBy(type))
            {
                // Uses of other assemblies are the concern of the reference rules, and types the
                // compiler adds belong to no folder.
                if (used.Assembly != GameAssembly || IsCompilerMade(used)) continue;
                // For example, a Game.Presentation type that uses one from Game.School gets "rest"
                // here, which presentation's list lacks, and is reported.
                string usedLayer = LayerOf(used);
                if (!allowed.Contains(usedLayer))
                    violations.Add($"{type.FullName} ({layer}) uses {used.FullName} ({usedLayer})");
            }
        }
        Assert.True(violations.Count == 0, string.Join("\n", violations));
    }

    [Fact]
    public void EveryGameTypeHasANamespace()
    {
        // LayerOf would count a type without a namespace as "rest", which has no restrictions, so
        // such a type would slip through the layer check.
        var bare = GameTypes().Where(t => t.Namespace == null).Select(t => t.FullName).Order().ToArray();
        Assert.True(bare.Length == 0, "types without a namespace have no layer: " + string.Join(", ", bare));
    }

    [Fact]
    public void EachGameFileDeclaresTheNamespaceOfItsFolder()
    {
        var root = Path.Combine(RepositoryRoot(), "game");
        var wrong = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // Folder entries are written with forward slashes, so Windows paths are brought to
            // that form before prefixes are compared.
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            // A file without a type, such as one with only global usings, needs no namespace.
            if (!TypeDeclaration.IsMatch(text)) continue;
            var folder = FolderOf(relative);
            // The first namespace declaration that starts a line decides, in its file-scoped or
            // its block form.
            var declared = NamespaceDeclaration.Match(text) is { Success: true } m ? m.Groups[1].Value : null;
            if (declared == null) wrong.Add($"{relative} declares a type outside any namespace");
            else if (folder == null) wrong.Add($"{relative} is in no layer's folder");
            else if (EntryOf(declared).Folder != folder.Value.Folder)
                wrong.Add($"{relative} declares {declared}, which belongs in game/{EntryOf(declared).Folder}/, not game/{folder.Value.Folder}/");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void TheCheckSeesATypeUsedOnlyInsideAMethodBody()
    {
        // Guards the checker itself: a type named only in a body must count, or a violation there would pass.
        var used = TypesUsedBy(typeof(LayerTests)).ToHashSet();
        // OpCodes serves because only bodies name it: the field OpCodesByValue has OpCode, a
        // different type, in its signature.
        Assert.Contains(typeof(OpCodes), used);
    }

    private static readonly Regex NamespaceDeclaration = new(@"^namespace\s+([\w.]+)", RegexOptions.Multiline);

    private static readonly Regex TypeDeclaration =
        new(@"^\s*(?:(?:public|internal|private|protected|file|static|sealed|abstract|partial|readonly|unsafe|ref)\s+)*(?:class|struct|interface|enum|record|delegate)\s", RegexOptions.Multiline);

    private static IEnumerable<Type> GameTypes() => GameAssembly.GetTypes().Where(t => !IsCompilerMade(t));

    /// <summary>What the compiler adds on its own (closures, embedded attributes, fixed buffers): no file of ours declares it.</summary>
    private static bool IsCompilerMade(Type type)
    {
        // The outer types are walked as well, since a type nested in a closure class can have an
        // ordinary name. A C# identifier can't contain '<', so the name test never hits a declared
        // type.
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.Name.Contains('<') || t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Namespace is "Microsoft.CodeAnalysis" or "System.Runtime.CompilerServices")
                return true;
        return false;
    }

    /// <summary>
    /// The longest match decides: ZarqStudios.Rewards fits both ZarqStudios and its own entry, and
    /// the longer one gives "rest" instead of "publisher".
    /// </summary>
    private static string LayerOf(Type type) => EntryOf(type.Namespace ?? "").Layer;

    /// <summary>The folder entry whose namespace is the longest that <paramref name="ns"/> starts with; none matches: the rest of the game.</summary>
    private static (string Folder, string Namespace, string Layer) EntryOf(string ns)
        => Folders.Where(f => ns == f.Namespace || ns.StartsWith(f.Namespace + ".", StringComparison.Ordinal))
            .OrderByDescending(f => f.Namespace.Length)
            .DefaultIfEmpty(("", "", "rest"))
            .First();

    /// <summary>The entry of the deepest folder holding <paramref name="relative"/>; files at game/'s top declare no types.</summary>
    private static (string Folder, string Namespace, string Layer)? FolderOf(string relative)
    {
        // Longer paths come first, so services/rewards/A.cs meets services/rewards before
        // services.
        foreach (var entry in Folders.OrderByDescending(f => f.Folder.Length))
            if (relative.StartsWith(entry.Folder + "/", StringComparison.Ordinal)) return entry;
        return null;
    }

    private static string RepositoryRoot()
    {
        // The tests run from a build output folder, so the search climbs until a folder holds
        // Game.slnx.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The tests run outside the repository: no Game.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them; private ones count
    /// like public ones.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
                                          | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Every type a type names: in its signatures, its attributes and the bodies of its methods.</summary>
    private static IEnumerable<Type> TypesUsedBy(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            // The set also ends the recursion, as a type already found is not opened again. A
            // List<Foo[]> adds itself, Foo[] and Foo.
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
        // The flags include Static, so the static constructor, where static field initializers
        // run, is read too; property accessors come with the methods.
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            AddAttributes(m);
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            foreach (var t in TypesInBody(m)) Add(t);
        }
        return found;
    }

    /// <summary>
    /// Value is a short, so two-byte opcodes have negative keys: 0xFE06 becomes -506. The lookup in
    /// TypesInBody casts the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static IEnumerable<Type> TypesInBody(MethodBase method)
    {
        var body = method.GetMethodBody();
        // Abstract and extern methods have no body.
        if (body == null) yield break;
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        var il = body.GetILAsByteArray() ?? [];
        // Tokens in generic code can refer to type parameters, which resolve only with the
        // arguments of the type and the method at hand.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        // IL has no markers between instructions: each step must pass exactly the opcode and its
        // operand, or operand bytes would be read as the next opcode.
        while (i < il.Length)
        {
            // 0xFE is the first byte of a two-byte opcode.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            var op = OpCodesByValue[value];
            i += op.Size;
            // The offset is already past the opcode. A switch holds a four-byte count and then
            // four bytes per target, so three targets take 16 bytes; the kinds not listed,
            // ShortInlineR among them, take 4.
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
                // A token that can't be resolved throws ArgumentException and is passed over. The
                // result goes into a variable because C# allows no yield return inside a try that
                // has a catch.
                try { member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs); }
                catch (ArgumentException) { }
                if (member is Type t) yield return t;
                else if (member?.DeclaringType is { } owner) yield return owner;
                // A call's return type counts even if the result is never stored in a local.
                // Constructors are not MethodInfo, so they give just their owner.
                if (member is MethodInfo called) yield return called.ReturnType;
                if (member is FieldInfo field) yield return field.FieldType;
            }
            i += operandSize;
        }
    }
}
