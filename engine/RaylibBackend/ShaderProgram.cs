using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// What every shader of ours shares: the compiled program with the Raylib material its draws go through, uniform
/// locations by name, the setters, and the main surface every shader reads alike (<c>texture0</c>, <c>flipV</c>,
/// <c>colDiffuse</c>).
/// </summary>
internal unsafe class ShaderProgram : IDisposable
{
    private readonly int _flipV;

    protected ShaderProgram(Shader shader)
    {
        Shader = shader;
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
        _flipV = Location("flipV");
    }

    public Shader Shader { get; }

    /// <summary>The Raylib material every draw goes through; its texture maps are set per draw.</summary>
    public Raylib_cs.Material Material;

    /// <summary>Whether the driver compiled and linked the source: Raylib answers a failure with no program or its default one.</summary>
    public static bool Compiled(Shader shader) => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();

    public int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Set(int location, int value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);
    }

    public void Set(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    }

    public void Set(int location, Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec4);
    }

    public void Set(int location, Vector4[] values, int count)
    {
        if (location < 0 || count == 0) return;
        fixed (Vector4* p = values) Raylib.SetShaderValueV(Shader, location, p, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>The material's main texture (white without one) in map 0 with its orientation, and its colour.</summary>
    public void SetMainSurface(Engine.Material m, GpuResources gpu, Raylib_cs.Texture2D white)
    {
        var texture = white;
        bool flip = false;
        if (m.MainTexture != null)
        {
            var (id, flipV) = gpu.Texture(m.MainTexture);
            texture.Id = id;
            flip = flipV;
        }
        Set(_flipV, flip ? 1 : 0);
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibRenderer.ToRaylib(m.Color);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
