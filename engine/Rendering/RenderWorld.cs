namespace Engine;

/// <summary>Everything the renderer draws, kept current by the components' enable and disable.</summary>
internal sealed class RenderWorld
{
    private readonly Mesh?[] _primitives = new Mesh?[Enum.GetValues<PrimitiveType>().Length];

    public Registry<Camera> Cameras { get; } = new();
    public Registry<Light> Lights { get; } = new();
    public Registry<Renderer> MeshRenderers { get; } = new();
    public Registry<LineRenderer> Lines { get; } = new();
    public Registry<Canvas> Canvases { get; } = new();
    public Registry<IBillboardSource> BillboardSources { get; } = new();

    /// <summary>The game's own shaders by name.</summary>
    public Dictionary<string, CustomShader> Shaders { get; } = new(StringComparer.Ordinal);

    /// <summary>Textures whose GPU copies should be freed at the next frame.</summary>
    public List<Texture> Released { get; } = new();

    public Color AmbientSky { get; set; } = new(0.52f, 0.55f, 0.6f);
    public Color AmbientGround { get; set; } = new(0.34f, 0.32f, 0.3f);

    /// <summary>The window's renderer; null without a window.</summary>
    public IRenderBackend? Backend { get; set; }

    public Mesh Primitive(PrimitiveType type)
    {
        ref var mesh = ref _primitives[(int)type];
        if (mesh != null) return mesh;
        mesh = MeshBuilder.Build(type);
        if (MeshBuilder.IsRound(type)) mesh.Levels = DetailLevels.For(type);
        return mesh;
    }

    public void Release(Texture texture)
    {
        if (texture.Gpu != null && !Released.Contains(texture)) Released.Add(texture);
    }
}

public sealed partial class EngineRuntime
{
    internal RenderWorld RenderWorld { get; } = new();
}
