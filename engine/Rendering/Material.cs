namespace Engine;

/// <summary>
/// How a surface looks: a colour ("_Color"), a texture ("_MainTex"), an emission colour ("_EmissionColor"),
/// whether it is lit, and whether it is transparent (drawn after opaque things, back to front). Any other named
/// colour, float or texture property is kept for game code to read, and for a custom shader to draw with.
/// <see cref="ShaderName"/> picks the shader that draws it. Shared by every renderer that holds it; <see cref="MeshRenderer.Material"/> gives a
/// renderer its own copy.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string EmissionProperty = "_EmissionColor";

    /// <summary>The lighting shader: colour × texture, lit by the scene's lights unless <see cref="Lit"/> is off.</summary>
    public const string LitShader = "Lit";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public Material(string name = "Material") : base(name) { }

    /// <summary>A copy with the same properties.</summary>
    public Material(Material source) : base(source.Name) => CopyPropertiesFromMaterial(source);

    /// <summary>
    /// Makes this material look exactly like <paramref name="source"/>: its shader, switches and every named property
    /// (properties this one had and the source lacks are dropped). Name, identity and instance flag stay.
    /// </summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        if (ReferenceEquals(source, this)) return;
        ShaderName = source.ShaderName;
        Color = source.Color;
        MainTexture = source.MainTexture;
        EmissionColor = source.EmissionColor;
        Lit = source.Lit;
        Transparent = source.Transparent;
        RenderQueueOffset = source.RenderQueueOffset;
        Copy(source._colors, _colors);
        Copy(source._floats, _floats);
        Copy(source._textures, _textures);
    }

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> into)
    {
        into.Clear();
        foreach (var kv in from) into[kv.Key] = kv.Value;
    }

    /// <summary>Which shader draws this material: <see cref="LitShader"/> (default) or a <see cref="CustomShader"/>'s name; an unknown name draws lit.</summary>
    public string ShaderName { get; set; } = LitShader;

    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>False draws the colour as it is, ignoring lights.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Blended with what is behind it, drawn after opaque surfaces, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>Draws this material before (negative) or after (positive) others of its pass.</summary>
    public int RenderQueueOffset { get; set; }

    /// <summary>Per-renderer copies made by <see cref="MeshRenderer.Material"/> are counted apart from shared ones.</summary>
    public bool IsInstance { get; internal set; }

    public static Material Create(Color color, bool transparent = false) => new() { Color = color, Transparent = transparent };

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Color = value;
        else if (name == EmissionProperty) EmissionColor = value;
        else _colors[name] = value;
    }

    public Color GetColor(string name) => name switch
    {
        ColorProperty => Color,
        EmissionProperty => EmissionColor,
        _ => _colors.TryGetValue(name, out var c) ? c : Color.Black,
    };

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetInt(string name, int value) => _floats[name] = value;

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetTexture(string name, Texture? value)
    {
        if (name == MainTextureProperty) MainTexture = value;
        else _textures[name] = value;
    }

    public Texture? GetTexture(string name) => name == MainTextureProperty ? MainTexture : _textures.TryGetValue(name, out var t) ? t : null;

    public bool HasProperty(string name)
        => name is ColorProperty or MainTextureProperty or EmissionProperty || _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);
}
