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

    public static unsafe List<MethodBase> Candidates(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length))
            throw new InvalidOperationException($"The metadata of {assembly.GetName().Name} can't be read, so its load-time hooks can't be found");
        var reader = new MetadataReader(blob, length);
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
        switch (constructor.Kind)
        {
            case HandleKind.MemberReference:
                var parent = reader.GetMemberReference((MemberReferenceHandle)constructor).Parent;
                if (parent.Kind != HandleKind.TypeReference) return false;
                var reference = reader.GetTypeReference((TypeReferenceHandle)parent);
                return IsHookAttributeName(reader, reference.Name, reference.Namespace);
            case HandleKind.MethodDefinition:
                var definition = reader.GetTypeDefinition(reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType());
                return IsHookAttributeName(reader, definition.Name, definition.Namespace);
            default:
                return false;
        }
    }

    private static bool IsHookAttributeName(MetadataReader reader, StringHandle name, StringHandle space)
        => reader.StringComparer.Equals(name, AttributeName) && reader.StringComparer.Equals(space, AttributeNamespace);
}
