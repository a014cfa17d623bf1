namespace Engine;

/// <summary>The audio state of one runtime: the backend (silent until a host opens a device) and the master volume.</summary>
internal sealed class AudioSystem
{
    private float _masterVolume = 1f;

    public IAudioBackend Backend { get; private set; } = SilentAudioBackend.Instance;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = MathX.Clamp01(value);
            Apply();
        }
    }

    public void Install(IAudioBackend backend)
    {
        Backend = backend;
        Apply();
    }

    public void Close()
    {
        Backend.Close();
        Backend = SilentAudioBackend.Instance;
    }

    private void Apply() => Backend.SetMasterVolume(_masterVolume);
}

public sealed partial class EngineRuntime
{
    private AudioSystem? _audio;

    internal AudioSystem Audio => _audio ??= new AudioSystem();
}
