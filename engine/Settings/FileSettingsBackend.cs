using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Stored settings in one JSON file (<see cref="SettingsFileFormat"/>). A save is encoded on the caller's thread, then
/// written in the background to a temporary file that is moved over the old one, so a crash or a power cut leaves
/// the old file or the new one, never a torn one. A file that cannot be read as a whole is moved aside and reported,
/// and so is one written by a newer version of the game; the game then starts with empty settings. Entries that
/// cannot be read are reported one by one and left out, the others load, and the file as it was is kept aside.
/// </summary>
internal sealed class FileSettingsBackend(string path) : ISettingsBackend
{
    private readonly object _gate = new();
    private Task _writes = Task.CompletedTask;

    // A newer game's file that could not be moved aside is never written over in this run.
    private bool _keepNewerFile;

    public string FilePath => path;

    public Dictionary<string, StoredValue> Load()
    {
        SettingsFileContent content;
        try
        {
            if (!File.Exists(path)) return new();
            content = SettingsFileFormat.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = SetAside("damaged", move: true);
            Log.Error($"Stored settings were damaged ({e.Message}); kept them as {aside} and started with empty settings");
            return new();
        }
        if (content.Version > SettingsFileFormat.Version)
        {
            var aside = SetAside($"version-{content.Version}", move: true);
            _keepNewerFile = File.Exists(path);
            Log.Error($"Stored settings were written by a newer version of the game (file version {content.Version}, "
                      + $"this one reads {SettingsFileFormat.Version}); kept them as {aside} and started with empty settings"
                      + (_keepNewerFile ? "; nothing is saved over them in this run" : ""));
            return new();
        }
        if (content.BadEntries.Count > 0)
        {
            var copy = SetAside("damaged", move: false);
            foreach (var entry in content.BadEntries)
                Log.Error($"Stored setting {entry} couldn't be read and was left out; the file as it was is kept as {copy}");
        }
        return content.Values;
    }

    // The name carries the time, and a number when that is taken, so an earlier file set aside is never replaced.
    private string SetAside(string reason, bool move)
    {
        var stem = $"{path}.{reason}-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (int n = 2; File.Exists(aside); n++) aside = $"{stem}-{n}";
        try
        {
            if (move) File.Move(path, aside);
            else File.Copy(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"(could not be {(move ? "moved" : "copied")}: {path})";
        }
    }

    public void Save(IReadOnlyDictionary<string, StoredValue> snapshot)
    {
        if (_keepNewerFile) return;
        var bytes = SettingsFileFormat.Encode(snapshot);
        lock (_gate)
            _writes = _writes.ContinueWith(_ => Write(bytes), TaskScheduler.Default);
    }

    public void Flush()
    {
        Task writes;
        lock (_gate) writes = _writes;
        writes.GetAwaiter().GetResult();
    }

    public bool IsWriting
    {
        get { lock (_gate) return !_writes.IsCompleted; }
    }

    private void Write(byte[] bytes)
    {
        try { DurableFile.Replace(path, path + ".tmp", bytes); }
        catch (Exception e) { Log.Error($"Stored settings couldn't be saved to {path}: {e.Message}"); }
    }
}
