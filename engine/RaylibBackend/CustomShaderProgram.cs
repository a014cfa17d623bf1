using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>A registered <see cref="CustomShader"/> compiled for the window: sets its uniforms from a material and draws.</summary>
internal sealed unsafe class CustomShaderProgram : ShaderProgram
{
    // Texture units for a shader's own textures: map 0 is the main texture, maps 7 to 9 are bound as cube maps.
    private static readonly MaterialMapIndex[] s_textureMaps =
    [
        MaterialMapIndex.Metalness, MaterialMapIndex.Normal, MaterialMapIndex.Roughness,
        MaterialMapIndex.Occlusion, MaterialMapIndex.Emission, MaterialMapIndex.Height,
    ];

    private readonly Binding[] _bindings;

    private readonly record struct Binding(ShaderUniformKind Kind, string Property, int Location, int FlipLocation, int BoundLocation, int Map);

    private CustomShaderProgram(Shader shader, CustomShader source) : base(shader)
    {
        int textures = 0;
        _bindings = source.Uniforms.Select(u =>
        {
            if (u.Kind != ShaderUniformKind.Texture) return new Binding(u.Kind, u.Property, Location(u.Uniform), -1, -1, -1);
            int map = (int)s_textureMaps[textures++];
            // Raylib binds map i to the sampler at this location when it draws.
            Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + map] = Location(u.Uniform);
            return new Binding(u.Kind, u.Property, -1, Location(u.Uniform + "FlipV"), Location(u.Uniform + "Bound"), map);
        }).ToArray();
    }

    /// <summary>The compiled shader, or null (reported) when its source does not compile.</summary>
    public static CustomShaderProgram? Compile(CustomShader source)
    {
        var shader = Raylib.LoadShaderFromMemory(source.VertexSource, source.FragmentSource);
        if (Compiled(shader)) return new CustomShaderProgram(shader, source);
        Log.Error($"The shader \"{source.Name}\" did not compile; its materials draw lit.");
        return null;
    }

    public void Draw(Raylib_cs.Mesh mesh, Engine.Material m, Matrix4x4 world, GpuResources gpu, Raylib_cs.Texture2D white)
    {
        SetMainSurface(m, gpu, white);
        foreach (var b in _bindings)
        {
            switch (b.Kind)
            {
                case ShaderUniformKind.Float:
                    Set(b.Location, m.GetFloat(b.Property));
                    break;
                case ShaderUniformKind.Color:
                    var c = m.GetColor(b.Property);
                    Set(b.Location, new Vector4(c.R, c.G, c.B, c.A));
                    break;
                default:
                    var texture = white;
                    bool flip = false, bound = false;
                    if (m.GetTexture(b.Property) is { } t)
                    {
                        var (id, flipV) = gpu.Texture(t);
                        texture.Id = id;
                        flip = flipV;
                        bound = true;
                    }
                    Material.Maps[b.Map].Texture = texture;
                    Set(b.FlipLocation, flip ? 1 : 0);
                    Set(b.BoundLocation, bound ? 1 : 0);
                    break;
            }
        }
        Raylib.DrawMesh(mesh, Material, Matrix4x4.Transpose(world));
    }
}
