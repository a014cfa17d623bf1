using System.Diagnostics;
using Engine;
using SettingsChurn;

// Usage: SettingsChurn DATA_DIR. Runs until killed (at most a minute): every frame changes the stored counter and
// a note that follows it, and steps past the autosave's delay, so a save is nearly always being written.
if (args.Length != 1) return 2;
using var host = new HeadlessHost(new HeadlessOptions { DataPath = args[0], FileSettings = true });
var clock = Stopwatch.StartNew();
for (int i = 1; clock.Elapsed < TimeSpan.FromMinutes(1); i++)
{
    StoredSettings.SetInt("counter", i);
    StoredSettings.SetString("note", ChurnNote.For(i));
    host.Step(0.6f);
}
return 0;
