namespace Engine;

/// <summary>
/// A shader of the game's own, registered by name; a material whose <see cref="Material.ShaderName"/> is that name is
/// drawn with it, unlit and never instanced. The source is GLSL 330. Besides its own <see cref="Uniforms"/> it may
/// read what the engine sets for every shader: <c>mvp</c> (model-view-projection), <c>texture0</c> (the main texture,
/// white without one), <c>flipV</c> (1 when the main texture's rows must be read bottom up) and <c>colDiffuse</c>
/// (the material's colour); vertices bring <c>vertexPosition</c>, <c>vertexTexCoord</c>, <c>vertexNormal</c> and
/// <c>vertexColor</c>. Source that does not compile is reported once and its materials draw lit.
/// </summary>
public sealed class CustomShader
{
    /// <summary>Texture units left for a shader's own textures after the main one.</summary>
    public const int MaxTextures = 6;

    /// <summary>
    /// A vertex stage for a shader that only changes how its surface is coloured: it places the vertex and hands the
    /// fragment stage <c>fragTexCoord</c> and <c>fragColor</c>.
    /// </summary>
    public const string PassThroughVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private CustomShader(string name, string vertexSource, string fragmentSource, ShaderUniform[] uniforms)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        Uniforms = uniforms;
    }

    public string Name { get; }
    public string VertexSource { get; }
    public string FragmentSource { get; }
    public IReadOnlyList<ShaderUniform> Uniforms { get; }

    /// <summary>Registers (or replaces) the shader called <paramref name="name"/> for this run.</summary>
    public static CustomShader Register(string name, string vertexSource, string fragmentSource, params ShaderUniform[] uniforms)
    {
        if (string.IsNullOrEmpty(name) || name == Material.LitShader)
            throw new ArgumentException($"A custom shader needs a name of its own, not \"{name}\".", nameof(name));
        if (uniforms.Count(u => u.Kind == ShaderUniformKind.Texture) > MaxTextures)
            throw new ArgumentException($"Shader \"{name}\" asks for more than {MaxTextures} textures.", nameof(uniforms));
        var shader = new CustomShader(name, vertexSource, fragmentSource, uniforms.ToArray());
        EngineRuntime.Current.RenderWorld.Shaders[name] = shader;
        return shader;
    }

    /// <summary>Whether a shader of that name is registered in this run.</summary>
    public static bool IsRegistered(string name) => EngineRuntime.Current.RenderWorld.Shaders.ContainsKey(name);
}
