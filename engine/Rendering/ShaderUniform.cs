namespace Engine;

/// <summary>One uniform of a custom shader: its name in the source and the material property it is set from.</summary>
public readonly record struct ShaderUniform(string Uniform, string Property, ShaderUniformKind Kind)
{
    public static ShaderUniform Float(string uniform, string property) => new(uniform, property, ShaderUniformKind.Float);

    public static ShaderUniform Color(string uniform, string property) => new(uniform, property, ShaderUniformKind.Color);

    /// <summary>
    /// A texture; the shader may also declare <c>int &lt;uniform&gt;FlipV</c> (1 when the texture's rows must be read
    /// bottom up) and <c>int &lt;uniform&gt;Bound</c> (0 while the material has none: a white texture stands in).
    /// </summary>
    public static ShaderUniform Texture(string uniform, string property) => new(uniform, property, ShaderUniformKind.Texture);
}
