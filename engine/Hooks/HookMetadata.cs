using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Engine;

/// <summary>
/// Lists the methods of an assembly that carry an attribute named as <see cref="RuntimeHookAttribute"/>, read from
/// the assembly's metadata: loading every type of the game to look at them took a good part of the launch, and
/// only the few types holding hooks need loading.
/// </summary>
internal static class HookMetadata
{
    private static readonly string AttributeName = nameof(RuntimeHookAttribute);
    private static readonly string AttributeNamespace = typeof(RuntimeHookAttribute).Namespace!;

    public static List<MethodBase> Candidates(Assembly assembly)
    {
        var reader = AssemblyMetadata.Reader(assembly);
        var found = new List<MethodBase>();
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (attribute.Parent.Kind != HandleKind.MethodDefinition || !IsHookAttribute(reader, attribute.Constructor)) continue;
            if (assembly.ManifestModule.ResolveMethod(MetadataTokens.GetToken(attribute.Parent)) is { } method) found.Add(method);
        }
        return found;
    }

    private static bool IsHookAttribute(MetadataReader reader, EntityHandle constructor)
    {
        EntityHandle type = constructor.Kind switch
        {
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
            HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType(),
            _ => default,
        };
        return !type.IsNil && AssemblyMetadata.NameOf(reader, type) is var (name, space)
            && reader.StringComparer.Equals(name, AttributeName) && reader.StringComparer.Equals(space, AttributeNamespace);
    }
}
