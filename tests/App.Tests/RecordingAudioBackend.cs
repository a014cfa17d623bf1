using Engine;

namespace App.Tests;

/// <summary>The engine's audio back end for tests: hears nothing, writes down the name of every clip started.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private int _lastVoice;

    public List<string> Started { get; } = new();

    public int Start(AudioClip clip, float volume, float pitch)
    {
        Started.Add(clip.Name);
        return ++_lastVoice;
    }

    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetMasterVolume(float volume) { }
    public void Close() { }
}
