namespace TestSupport;

/// <summary>
/// A seeded schedule of frame times as a slow or stalling machine gives them: from 1/240 s up to the engine's
/// 1/3 s cap, in runs (smooth frames, jittery ones, stalls of capped frames back to back, bursts of tiny ones).
/// Hand <see cref="Next"/> to a host's frame times; the same seed gives the same frames.
/// </summary>
internal sealed class FrameSchedule
{
    public const float Shortest = 1f / 240f;
    public const float Cap = 1f / 3f;

    /// <summary>Seeds every run tries; FRAME_SEEDS=N tries N of them.</summary>
    public static IEnumerable<int> Seeds
        => Enumerable.Range(1, int.TryParse(Environment.GetEnvironmentVariable("FRAME_SEEDS"), out var n) && n > 0 ? n : 4);

    // A stall comes at least this often, so even a short playthrough meets one.
    private const int MostFramesWithoutStall = 30;

    private readonly Random _random;
    private int _left;
    private int _sinceStall;
    private Func<float> _kind = () => 1f / 60f;

    public FrameSchedule(int seed) : this(seed, new Random(seed)) { }

    // The first stall comes within the first few frames, so a playthrough of a handful of frames meets one too.
    private FrameSchedule(int seed, Random random)
    {
        Seed = seed;
        _random = random;
        _left = random.Next(4);
        _sinceStall = MostFramesWithoutStall + 1;
    }

    public int Seed { get; }

    /// <summary>Frames handed out so far, and how many of them were capped.</summary>
    public int Frames { get; private set; }

    public int CappedFrames { get; private set; }

    /// <summary>The next frame's time; the time the caller asked for is not looked at.</summary>
    public float Next(float asked)
    {
        if (_left-- <= 0) StartRun();
        float frame = Math.Clamp(_kind(), Shortest, Cap);
        Frames++;
        _sinceStall++;
        if (frame >= Cap)
        {
            CappedFrames++;
            _sinceStall = 0;
        }
        return frame;
    }

    private void StartRun()
    {
        switch (_sinceStall > MostFramesWithoutStall ? 0 : _random.Next(4))
        {
            case 0:
                _left = 3 + _random.Next(40);
                _kind = () => Cap;
                break;
            case 1:
                _left = 1 + _random.Next(20);
                _kind = () => Shortest;
                break;
            case 2:
                _left = 5 + _random.Next(60);
                float smooth = 1f / (30 + _random.Next(120));
                _kind = () => smooth;
                break;
            default:
                _left = 1 + _random.Next(30);
                _kind = () => Shortest + (float)_random.NextDouble() * (Cap - Shortest);
                break;
        }
    }
}
