namespace Engine;

/// <summary>Where sound goes. Voice ids are above 0; a backend that cannot play returns 0 and ignores the rest.</summary>
internal interface IAudioBackend
{
    int Start(AudioClip clip, float volume, float pitch);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetMasterVolume(float volume);
    void Close();
}

/// <summary>No device (tests, a virtual display, a machine without sound): every call is a harmless no-op.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();
    public int Start(AudioClip clip, float volume, float pitch) => 0;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetMasterVolume(float volume) { }
    public void Close() { }
}
