namespace Engine;

/// <summary>Scene-wide look: the soft ambient light from the sky above and the ground below, and fog-free clear colour defaults.</summary>
public static class RenderSettings
{
    private static RenderWorld W => EngineRuntime.Current.RenderWorld;

    /// <summary>Ambient light on surfaces facing up.</summary>
    public static Color AmbientSky { get => W.AmbientSky; set => W.AmbientSky = value; }

    /// <summary>Ambient light on surfaces facing down.</summary>
    public static Color AmbientGround { get => W.AmbientGround; set => W.AmbientGround = value; }

    /// <summary>Sets both ambient colours to one.</summary>
    public static Color AmbientLight { set { W.AmbientSky = value; W.AmbientGround = value; } }
}
