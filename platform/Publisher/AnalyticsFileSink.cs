using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Platform.Publisher;

/// <summary>
/// The desktop stand-in of the publisher's analytics service: appends each event as one JSON line to a file.
/// Lines are serialised on the main thread and appended in order on a background task, so the frame never waits
/// on the disk; a write cut short by a crash loses at most its own line. A float field that JSON cannot hold as a number
/// (NaN, ±infinity) is written as its name in a string; an event that cannot be written at all (a field of a type that
/// cannot be serialised) is logged and skipped.
/// </summary>
public sealed class AnalyticsFileSink : IAnalyticsSink
{
    public const string FileName = "zarq_analytics.jsonl";

    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
    private readonly object _gate = new();
    private Task _tail = Task.CompletedTask;

    public AnalyticsFileSink(string path) => FilePath = path;

    /// <summary>A sink writing <see cref="FileName"/> in the app's data folder.</summary>
    public static AnalyticsFileSink InDataFolder() => new(Path.Combine(Application.PersistentDataPath, FileName));

    public string FilePath { get; }

    public void Write(AnalyticsEvent analyticsEvent)
    {
        string line;
        try { line = Serialise(analyticsEvent); }
        catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"[ZarqAnalytics] Could not serialise event '{analyticsEvent.Name}': {e.Message}");
            return;
        }
        Task appended;
        lock (_gate) appended = _tail = _tail.ContinueWith(_ => Append(line), TaskScheduler.Default);
        // A closing host waits for the line, so it never lands in (and recreates) a data folder already removed.
        DataWrites.Track(appended);
    }

    /// <summary>Waits until every line written so far is on disk (tests, quit).</summary>
    public void Flush()
    {
        Task tail;
        lock (_gate) tail = _tail;
        // Called at quit and by tests: the last lines must reach the disk before the process ends, and the appends
        // are short local writes that never wait on the main thread.
#pragma warning disable RS0030
        tail.Wait();
#pragma warning restore RS0030
    }

    private static string Serialise(AnalyticsEvent e)
    {
        var record = new Dictionary<string, object?>
        {
            ["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            ["event"] = e.Name,
            ["fields"] = e.Fields,
            ["cohorts"] = e.Cohorts,
        };
        return JsonSerializer.Serialize(record, s_json);
    }

    private void Append(string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[ZarqAnalytics] Could not append to {FilePath}: {e.Message}");
        }
    }
}
