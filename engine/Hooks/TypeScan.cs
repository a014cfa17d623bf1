using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Engine;

/// <summary>
/// Finds the types of an assembly that can be assigned to a given type, for start-up discovery of implementations
/// (settings providers, modules). It reads the assembly's metadata and loads only the types that name the contract
/// among their interfaces or bases, directly or through their bases: loading every type of the game to look at it
/// took a good part of the launch.
/// </summary>
public static class TypeScan
{
    /// <summary>
    /// The types of <paramref name="assembly"/>, in their order there, that <paramref name="contract"/> is assignable
    /// from (the contract itself left out); abstract types and interfaces are among them, as in <see cref="Assembly.GetTypes"/>,
    /// and a type that cannot be loaded is left out.
    /// </summary>
    public static IEnumerable<Type> AssignableTo(Assembly assembly, Type contract)
    {
        // One built at run time has no metadata to read, and few types.
        if (assembly.IsDynamic) return assembly.GetTypes().Where(t => t != contract && contract.IsAssignableFrom(t));
        var reader = AssemblyMetadata.Reader(assembly);
        var scan = new Scan(reader, assembly.ManifestModule, contract);
        var found = new List<Type>();
        foreach (var handle in reader.TypeDefinitions)
        {
            if (scan.MayReach(handle) && Load(assembly.ManifestModule, handle) is { } type && type != contract && contract.IsAssignableFrom(type))
                found.Add(type);
        }
        return found;
    }

    private static Type? Load(Module module, EntityHandle type)
    {
        try { return module.ResolveType(MetadataTokens.GetToken(type)); }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }

    // Whether a type can reach the contract: it names it as an interface or base, or one of its bases can. A base
    // from another assembly is asked by reflection, once per base.
    private sealed class Scan(MetadataReader reader, Module module, Type contract)
    {
        private readonly Dictionary<EntityHandle, bool> _known = new();

        public bool MayReach(TypeDefinitionHandle handle) => MayReach((EntityHandle)handle);

        private bool MayReach(EntityHandle type)
        {
            if (_known.TryGetValue(type, out bool known)) return known;
            _known[type] = false; // a cycle cannot reach it
            bool reaches = Compute(type);
            _known[type] = reaches;
            return reaches;
        }

        private bool Compute(EntityHandle type)
        {
            if (Names(type)) return true;
            switch (type.Kind)
            {
                case HandleKind.TypeDefinition:
                    var definition = reader.GetTypeDefinition((TypeDefinitionHandle)type);
                    foreach (var implementation in definition.GetInterfaceImplementations())
                        if (Names(reader.GetInterfaceImplementation(implementation).Interface)) return true;
                    return !definition.BaseType.IsNil && MayReach(definition.BaseType);
                case HandleKind.TypeSpecification:
                    // A generic type of this assembly is looked at as declared; another's instantiation is asked as it is.
                    var generic = AssemblyMetadata.GenericTypeOf(reader, (TypeSpecificationHandle)type);
                    if (generic is { Kind: HandleKind.TypeDefinition } own) return MayReach(own);
                    return Asked(type) ?? true; // open over the type's own parameters: it may
                default:
                    return Asked(type) ?? false;
            }
        }

        private bool Names(EntityHandle type)
            => AssemblyMetadata.NameOf(reader, type) is var (name, space) && reader.StringComparer.Equals(name, contract.Name)
                // A nested type has no namespace of its own in metadata.
                && (contract.IsNested || reader.StringComparer.Equals(space, contract.Namespace ?? ""));

        // Null when the type cannot be resolved without the generic arguments of the type that uses it.
        private bool? Asked(EntityHandle type)
        {
            try { return Load(module, type) is { } resolved && contract.IsAssignableFrom(resolved); }
            catch (ArgumentException)
            {
                return null;
            }
        }
    }
}
