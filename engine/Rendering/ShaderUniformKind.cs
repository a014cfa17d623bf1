namespace Engine;

/// <summary>What a custom shader's uniform holds, read from the material property of the same entry.</summary>
public enum ShaderUniformKind
{
    /// <summary>A <c>float</c> from <see cref="Material.GetFloat"/>.</summary>
    Float,

    /// <summary>A <c>vec4</c> (red, green, blue, alpha) from <see cref="Material.GetColor"/>.</summary>
    Color,

    /// <summary>A <c>sampler2D</c> from <see cref="Material.GetTexture"/>.</summary>
    Texture,
}
