/*
 * Checks audio playback, volume and clip loading against a recording device instead of real sound
 * output. The constructor installs `_device` in a fresh `HeadlessHost` and `Dispose` ends that
 * host, so each test has its own engine and voice numbers. Playback tests build a speaker with
 * `Source` and a sine clip with `Tone`, advance the host's clock, and compare the source's state
 * with the voices still open. Loading tests put files into the host's data folder, the valid ones
 * through `WriteWav`, and read them back.
 */
namespace Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingBackend _device = new();

    public AudioTests() => _host.Runtime.Audio.Install(_device);

    public void Dispose() => _host.Dispose();

    /// <summary>Counts the voices the engine holds open, so leaks show.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly HashSet<int> Open = new();
        public readonly Dictionary<int, float> Volumes = new();
        public int Started;
        /// <summary>
        /// Starts outside the range 0 to 1, so a master volume of 0 shows that the device was told.
        /// </summary>
        public float Master = -1;

        /// <summary>
        /// Numbers voices 1, 2, 3 in the order they start, which lets tests look up a volume by
        /// number.
        /// </summary>
        public int Start(AudioClip clip, float volume, float pitch)
        {
            Started++;
            Open.Add(Started);
            Volumes[Started] = volume;
            return Started;
        }

        public void Stop(int voice) => Open.Remove(voice);
        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
        public void SetPitch(int voice, float pitch) { }
        public void SetMasterVolume(float volume) => Master = volume;
        public void Close() { }
    }

    private static AudioClip Tone(float seconds, int frequency = 8000)
        => AudioClip.Create("tone", Enumerable.Range(0, (int)(seconds * frequency)).Select(i => MathF.Sin(i * 0.1f)).ToArray(), 1, frequency);

    private static AudioSource Source(AudioClip? clip, bool playOnAwake = false)
    {
        var go = new GameObject("speaker");
        // Inactive while it is set up, so that the clip and `PlayOnAwake` are in place when
        // activation wakes the source; on an active object it would wake before either was set.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = playOnAwake;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void AClipPlaysForItsLengthFasterWithHigherPitchAndEndsItsVoice()
    {
        var normal = Source(Tone(0.5f));
        var fast = Source(Tone(0.5f));
        fast.Pitch = 2f;
        normal.Play();
        fast.Play();

        // At pitch 2 the 0.5 s clip lasts 0.25 s, so it is over at 0.3 s while the normal one
        // stands at 0.3; by 0.6 s both are over.
        _host.Advance(TimeSpan.FromSeconds(0.3), 0.01f);
        Assert.True(normal.IsPlaying);
        Assert.False(fast.IsPlaying);
        Assert.Equal(0.3f, normal.Time, 2);
        _host.Advance(TimeSpan.FromSeconds(0.3), 0.01f);

        Assert.False(normal.IsPlaying);
        Assert.Empty(_device.Open);
    }

    [Fact]
    public void ALoopKeepsPlayingAcrossItsEndOnRealTimeEvenWhileTheGameIsPaused()
    {
        var source = Source(Tone(0.25f), playOnAwake: true);
        source.Loop = true;
        Assert.True(source.IsPlaying);
        Time.TimeScale = 0f;

        // 1.1 s is four passes of 0.25 s plus 0.1 s, hence the position expected below.
        _host.Advance(TimeSpan.FromSeconds(1.1), 0.02f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 2);
        Assert.Single(_device.Open); // each pass replaced the previous voice
    }

    [Fact]
    public void OneShotsOverlapTheClipAndStopEndsThemAll()
    {
        var source = Source(Tone(2f));
        var click = Tone(0.1f);
        source.Play();
        source.PlayOneShot(click);
        source.PlayOneShot(click, 0.5f);
        Assert.Equal(3, _device.Open.Count);
        // Voice 1 is the clip, 2 and 3 are the clicks, so 3 is the one at half volume.
        Assert.Equal(0.5f, _device.Volumes[3]);

        _host.Advance(TimeSpan.FromSeconds(0.2), 0.01f);
        Assert.Single(_device.Open);
        source.PlayOneShot(click);
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Empty(_device.Open);
    }

    [Fact]
    public void VolumeMuteAndMasterVolumeAreClampedAndReachTheDevice()
    {
        var source = Source(Tone(1f));
        source.Play();

        source.Volume = 1.7f;
        Assert.Equal(1f, source.Volume);
        source.Volume = 0.4f;
        Assert.Equal(0.4f, _device.Volumes[1]);
        source.Mute = true;
        Assert.Equal(0f, _device.Volumes[1]);
        AudioListener.Volume = -2f;
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(0f, _device.Master);
    }

    [Fact]
    public void DisablingTheSourceStopsItAndWithoutADeviceEverythingStillRuns()
    {
        var source = Source(Tone(1f));
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Empty(_device.Open);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(_host.Logs, l => l.Message.Contains("can't play while it is disabled"));

        _host.Runtime.Audio.Install(SilentAudioBackend.Instance);
        source.Enabled = true;
        source.Play();
        _host.StepFrames(10);
        Assert.True(source.IsPlaying);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void WavFilesOfEightAndSixteenBitsLoadWithTheirLengthAndChannels()
    {
        var mono8 = WriteWav("mono8.wav", channels: 1, bits: 8, rate: 11025, frames: 11025, sample: i => (byte)(128 + i % 50));
        // `i` counts interleaved samples, so even ones belong to the first channel and odd ones to
        // the second: 16384 / 32768 = 0.5 and -0.5, the values checked below.
        var stereo16 = WriteWav("stereo16.wav", channels: 2, bits: 16, rate: 22050, frames: 11025, sample: i => BitConverter.GetBytes((short)(i % 2 == 0 ? 16384 : -16384)));

        var a = AudioClip.Load(mono8)!;
        var b = AudioClip.Load(stereo16)!;

        Assert.Equal((1, 11025, 1f), (a.Channels, a.Frequency, a.Length));
        Assert.Equal((2, 22050, 0.5f), (b.Channels, b.Frequency, b.Length));
        Assert.Equal(0.5f, b.Samples[0], 3);
        Assert.Equal(-0.5f, b.Samples[1], 3);
        Assert.Equal("stereo16", b.Name);
    }

    [Theory]
    [InlineData("missing.wav", null)]
    [InlineData("broken.wav", "RIFF....WAVEjunk")]
    [InlineData("noise.ogg", "OggS not really")]
    [InlineData("song.mp3", "ID3")]
    public void UnreadableSoundFilesGiveNoClipAndALoggedError(string file, string? content)
    {
        var path = Path.Combine(_host.DataPath, file);
        // A null content leaves the file absent, for the missing-file case.
        if (content != null) File.WriteAllText(path, content);

        Assert.Null(AudioClip.Load(path));
        Assert.Contains(_host.Errors, e => e.Message.StartsWith($"Audio clip '{path}' couldn't be loaded", StringComparison.Ordinal));
    }

    [Fact]
    public async Task LoadingRunsOnAWorkerAndNeedsNoFrames()
    {
        var path = WriteWav("async.wav", 1, 16, 8000, 800, i => BitConverter.GetBytes((short)0));

        var loading = AudioClip.LoadAsync(path);

        // Blocks this thread without stepping the host, so a load that needed a frame would time
        // out here.
        Assert.True(SpinWait.SpinUntil(() => loading.IsCompleted, TimeSpan.FromSeconds(30)), "the clip did not load within 30 s");
        // Completed already, so the await goes on at once, without the main-thread queue.
        Assert.Equal(0.1f, (await loading)!.Length, 4);
    }

    /// <summary>
    /// Writes an uncompressed WAV file. `sample` is called once per channel per frame and must
    /// return a `byte` for 8 bits or a two-byte array for 16; another type writes nothing, and the
    /// file falls short of what its header says. The writer is closed before the caller gets the
    /// path.
    /// </summary>
    private string WriteWav(string name, int channels, int bits, int rate, int frames, Func<int, object> sample)
    {
        var path = Path.Combine(_host.DataPath, name);
        using var w = new BinaryWriter(File.Create(path));
        int dataBytes = frames * channels * bits / 8;
        // The `u8` literals write bare bytes; a string would get a length prefix and break the
        // header. 36 counts the header bytes after the size field: 4 for WAVE, 24 for the format
        // chunk and 8 for the head of the data chunk.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits);
        w.Write("data"u8); w.Write(dataBytes);
        for (int i = 0; i < frames * channels; i++)
        {
            switch (sample(i))
            {
                case byte b: w.Write(b); break;
                case byte[] bytes: w.Write(bytes); break;
            }
        }
        return path;
    }
}
