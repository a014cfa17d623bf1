using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The sound back end: plays through Raylib's audio device, uploading a clip's samples as one device sound on its
/// first play and starting each voice as an alias of it, so a clip can overlap itself; closing unloads them all and
/// the device. Also decodes OGG Vorbis files into samples for <see cref="AudioClip"/>, with no device needed.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Sound> _voices = new();
    private readonly List<AudioClip> _uploaded = new();
    private int _lastVoice;

    private RaylibAudioBackend() { }

    /// <summary>The device's backend, or the silent one (with a note in the log) when no device can be opened.</summary>
    public static IAudioBackend Open()
    {
        try
        {
            // The device opens before the window, which would set this: the library notes every step by default.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Sound is off: {e.Message}");
            return SilentAudioBackend.Instance;
        }
        Log.Info("Sound is off: no audio device could be opened");
        return SilentAudioBackend.Instance;
    }

    public int Start(AudioClip clip, float volume, float pitch)
    {
        if (clip.DeviceSound is not Sound sound)
        {
            sound = Upload(clip);
            clip.DeviceSound = sound;
            _uploaded.Add(clip);
        }
        var voice = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
        _voices[++_lastVoice] = voice;
        return _lastVoice;
    }

    private static Sound Upload(AudioClip clip)
    {
        var samples = clip.Samples;
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave
        {
            SampleCount = (uint)clip.SampleFrames,
            SampleRate = (uint)clip.Frequency,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.MemFree(data);
        return sound;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var sound)) return;
        Raylib.StopSound(sound);
        Raylib.UnloadSoundAlias(sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var sound)) Raylib.SetSoundVolume(sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var sound)) Raylib.SetSoundPitch(sound, pitch);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Close()
    {
        foreach (var voice in _voices.Values) Raylib.UnloadSoundAlias(voice);
        _voices.Clear();
        foreach (var clip in _uploaded)
        {
            if (clip.DeviceSound is Sound sound) Raylib.UnloadSound(sound);
            clip.DeviceSound = null;
        }
        _uploaded.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Decodes OGG Vorbis data to float samples (no device needed).</summary>
    public static (float[] Samples, int Channels, int Frequency) DecodeOgg(byte[] bytes)
    {
        Wave wave;
        try { wave = Raylib.LoadWaveFromMemory(".ogg", bytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new NotSupportedException("OGG files need the native Raylib library, which couldn't be loaded", e);
        }
        try
        {
            if (wave.SampleCount == 0 || wave.Channels is < 1 or > 2) throw new InvalidDataException("not an OGG Vorbis sound this engine can play");
            var native = Raylib.LoadWaveSamples(wave);
            var samples = new ReadOnlySpan<float>(native, (int)(wave.SampleCount * wave.Channels)).ToArray();
            Raylib.UnloadWaveSamples(native);
            return (samples, (int)wave.Channels, (int)wave.SampleRate);
        }
        finally { Raylib.UnloadWave(wave); }
    }
}
