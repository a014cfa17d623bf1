namespace Engine;

/// <summary>
/// A light for lit materials: directional (along the object's forward), point (from its position, fading to nothing
/// at <see cref="Range"/>) or spot (a cone of <see cref="SpotAngle"/> degrees along its forward, within the range).
/// The scene's ambient light is <see cref="RenderSettings.AmbientSky"/> and <see cref="RenderSettings.AmbientGround"/>.
/// At most <see cref="MaxLights"/> lights count, the brightest first.
/// </summary>
public sealed class Light : Component
{
    public const int MaxLights = 8;

    [EditorField] private LightType _type = LightType.Directional;
    [EditorField] private Color _color = Color.White;
    [EditorField] private float _intensity = 1f;
    [EditorField] private float _range = 10f;
    [EditorField] private float _spotAngle = 30f;

    public LightType Type { get => _type; set => _type = value; }
    public Color Color { get => _color; set => _color = value; }
    public float Intensity { get => _intensity; set => _intensity = Math.Max(0, value); }
    public float Range { get => _range; set => _range = Math.Max(0.001f, value); }

    /// <summary>Full cone angle in degrees (1 to 179).</summary>
    public float SpotAngle { get => _spotAngle; set => _spotAngle = Math.Clamp(value, 1f, 179f); }

    protected internal override void OnEnable() => EngineRuntime.Current.RenderWorld.Lights.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.RenderWorld.Lights.Remove(this);
}
