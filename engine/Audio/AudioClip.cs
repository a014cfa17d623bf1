using Engine.RaylibBackend;

namespace Engine;

/// <summary>
/// A sound held in memory as 32-bit float samples, interleaved by channel. Made in code with <see cref="Create"/>
/// or loaded from a WAV or OGG file with <see cref="LoadAsync"/>.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, float[] samples, int channels, int frequency) : base(name)
    {
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>Samples of all channels, interleaved.</summary>
    internal float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int SampleFrames => Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)SampleFrames / Frequency;

    /// <summary>Backend data (a loaded device sound), made on first play.</summary>
    internal object? DeviceSound { get; set; }

    /// <summary>A clip of the given samples (interleaved, each in [-1, 1]); the array is copied.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "one or two channels");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "frequency must be above 0");
        if (samples.Length % channels != 0) throw new ArgumentException("the samples do not fill whole frames", nameof(samples));
        return new AudioClip(name, samples.ToArray(), channels, frequency);
    }

    /// <summary>
    /// Reads and decodes a WAV or OGG file off the main thread. A relative path is taken inside the app's shipped
    /// data folder ("data" next to the program). Gives null, with a logged error, when the file is missing or not
    /// a sound it can read.
    /// </summary>
    public static Task<AudioClip?> LoadAsync(string path) => Task.Run(() => Load(path));

    /// <summary>The blocking half of <see cref="LoadAsync"/>, run on a worker thread.</summary>
    internal static AudioClip? Load(string path)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(AppContext.BaseDirectory, "data", path);
        try
        {
            var (samples, channels, frequency) = Decode(full, File.ReadAllBytes(full));
            return new AudioClip(Path.GetFileNameWithoutExtension(full), samples, channels, frequency);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
        {
            Log.Error($"Audio clip '{path}' couldn't be loaded: {e.Message}");
            return null;
        }
    }

    private static (float[] Samples, int Channels, int Frequency) Decode(string path, byte[] bytes)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        return extension switch
        {
            ".wav" => WavDecoder.Decode(bytes),
            ".ogg" => RaylibAudioBackend.DecodeOgg(bytes),
            _ => throw new NotSupportedException($"'{extension}' is not a sound format this engine reads (WAV or OGG)"),
        };
    }
}
