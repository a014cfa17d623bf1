namespace Engine;

/// <summary>
/// Where sound is heard (usually on the main camera). Sound is not placed in space, so the listener only marks the
/// spot; <see cref="Volume"/> is the master volume of everything played.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>The master volume, 0 to 1 (1 at start).</summary>
    public static float Volume
    {
        get => EngineRuntime.Current.Audio.MasterVolume;
        set => EngineRuntime.Current.Audio.MasterVolume = value;
    }
}
