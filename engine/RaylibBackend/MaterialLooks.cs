namespace Engine.RaylibBackend;

/// <summary>
/// Numbers materials by how they look to the lit shader (colour, emission, lighting switch, texture, queue), so
/// different material objects that draw alike sort together and copies of a mesh under them share an instanced
/// call: figures built with a material each still batch. Allocation-free once the looks of a scene are known.
/// </summary>
internal sealed class MaterialLooks
{
    private const int MaxLooks = 4096;
    private readonly Dictionary<Look, int> _ids = new(256);

    private readonly record struct Look(Color Color, Color Emission, bool Lit, Texture? Texture, string Shader, int Queue);

    public int IdOf(Material m)
    {
        var look = new Look(m.Color, m.EmissionColor, m.Lit, m.MainTexture, m.ShaderName, m.RenderQueueOffset);
        if (_ids.TryGetValue(look, out int id)) return id;
        // Colours animated every frame would add looks without end; starting over costs one frame of regrouping.
        if (_ids.Count >= MaxLooks) _ids.Clear();
        id = _ids.Count;
        _ids[look] = id;
        return id;
    }
}
