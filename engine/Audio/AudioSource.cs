namespace Engine;

/// <summary>
/// Plays a clip, looped or once, and one-shot clips over it, at a volume and pitch (pitch also changes the speed).
/// Playback runs on real time, so it goes on while the game is paused. <see cref="IsPlaying"/> and
/// <see cref="Time"/> follow the engine's clock whether or not a sound device exists; without one nothing is heard.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [EditorField] private AudioClip? _clip;
    [EditorField] private float _volume = 1f;
    [EditorField] private float _pitch = 1f;
    [EditorField] private bool _loop;
    [EditorField] private bool _mute;
    [EditorField] private bool _playOnAwake = true;

    private bool _playing;
    private float _time;
    private int _voice;
    private readonly List<OneShot> _oneShots = new();

    private struct OneShot
    {
        public int Voice;
        public float Elapsed, Length, VolumeScale;
    }

    public AudioClip? Clip { get => _clip; set => _clip = value; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = MathX.Clamp01(value);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed and pitch together, 0.01 to 3 (1 as recorded).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = MathX.Clamp(value, 0.01f, 3f);
            var backend = Backend;
            backend.SetPitch(_voice, _pitch);
            foreach (var shot in _oneShots) backend.SetPitch(shot.Voice, _pitch);
        }
    }

    public bool Loop { get => _loop; set => _loop = value; }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Plays <see cref="Clip"/> each time the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>True while the clip or a one-shot plays.</summary>
    public bool IsPlaying => _playing || _oneShots.Count > 0;

    /// <summary>Seconds into the clip.</summary>
    public float Time => _time;

    private static IAudioBackend Backend => EngineRuntime.Current.Audio.Backend;

    private float Loudness => _mute ? 0f : _volume;

    /// <summary>Plays the clip from its start (restarting it when it plays already); a disabled source refuses.</summary>
    public void Play()
    {
        StopClip();
        if (!_clip.Exists()) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source on '{Name}' can't play while it is disabled or its object inactive");
            return;
        }
        _playing = true;
        _time = 0f;
        _voice = Backend.Start(_clip, Loudness, _pitch);
    }

    /// <summary>Plays a clip once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!clip.Exists() || !IsActiveAndEnabled) return;
        float scale = MathX.Clamp01(volumeScale);
        _oneShots.Add(new OneShot { Voice = Backend.Start(clip, Loudness * scale, _pitch), Length = clip.Length, VolumeScale = scale });
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopClip();
        var backend = Backend;
        foreach (var shot in _oneShots) backend.Stop(shot.Voice);
        _oneShots.Clear();
    }

    private void StopClip()
    {
        if (!_playing) return;
        Backend.Stop(_voice);
        _voice = 0;
        _playing = false;
    }

    private void ApplyVolume()
    {
        var backend = Backend;
        backend.SetVolume(_voice, Loudness);
        foreach (var shot in _oneShots) backend.SetVolume(shot.Voice, Loudness * shot.VolumeScale);
    }

    protected internal override void OnEnable()
    {
        if (_playOnAwake && _clip.Exists()) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        float advance = Engine.Time.UnscaledDeltaTime * _pitch;
        if (_playing) AdvanceClip(advance);
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.Elapsed += advance;
            if (shot.Elapsed < shot.Length)
            {
                _oneShots[i] = shot;
                continue;
            }
            Backend.Stop(shot.Voice);
            _oneShots.RemoveAt(i);
        }
    }

    private void AdvanceClip(float advance)
    {
        float length = _clip.Exists() ? _clip.Length : 0f;
        _time += advance;
        if (_time < length) return;
        if (!_loop || length <= 0f)
        {
            StopClip();
            _time = 0f;
            return;
        }
        _time %= length;
        Backend.Stop(_voice);
        _voice = Backend.Start(_clip!, Loudness, _pitch);
    }
}
