using System.Reflection;
using System.Reflection.Metadata;

namespace Engine;

/// <summary>The metadata of a loaded assembly, read in place: looking through it loads none of its types.</summary>
internal static class AssemblyMetadata
{
    public static unsafe MetadataReader Reader(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length))
            throw new InvalidOperationException($"The metadata of {assembly.GetName().Name} can't be read");
        return new MetadataReader(blob, length);
    }

    /// <summary>The name and namespace of a type handle; a generic instantiation gives its generic type's.</summary>
    public static (StringHandle Name, StringHandle Namespace)? NameOf(MetadataReader reader, EntityHandle type)
    {
        switch (type.Kind)
        {
            case HandleKind.TypeDefinition:
                var definition = reader.GetTypeDefinition((TypeDefinitionHandle)type);
                return (definition.Name, definition.Namespace);
            case HandleKind.TypeReference:
                var reference = reader.GetTypeReference((TypeReferenceHandle)type);
                return (reference.Name, reference.Namespace);
            case HandleKind.TypeSpecification when GenericTypeOf(reader, (TypeSpecificationHandle)type) is { } generic:
                return NameOf(reader, generic);
            default:
                return null;
        }
    }

    /// <summary>The generic type a constructed type's signature instantiates, or null when the signature is no generic instantiation.</summary>
    public static EntityHandle? GenericTypeOf(MetadataReader reader, TypeSpecificationHandle constructed)
    {
        var blob = reader.GetBlobReader(reader.GetTypeSpecification(constructed).Signature);
        if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance) return null;
        blob.ReadSignatureTypeCode(); // class or value type
        return blob.ReadTypeHandle();
    }
}
