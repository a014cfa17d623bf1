namespace Engine;

/// <summary>
/// Saves stored settings on its own soon after they change, so a kill or a power cut loses at most the last
/// <see cref="Delay"/> plus one write. Changes in one burst share one write; nothing changed, nothing is written; a
/// write still running holds the next one back. Ticked at the end of every frame on the real clock.
/// </summary>
internal sealed class SettingsAutosave(SettingsStore store)
{
    /// <summary>Seconds from the first unsaved change to its write.</summary>
    public const double Delay = 0.5;

    private double _dueAt = double.PositiveInfinity;

    /// <summary>Writes this autosave asked for (a figure for measurements).</summary>
    public int Saves { get; private set; }

    public void Tick(double now)
    {
        if (!store.HasUnsavedChanges)
        {
            _dueAt = double.PositiveInfinity;
            return;
        }
        if (double.IsPositiveInfinity(_dueAt)) _dueAt = now + Delay;
        if (now < _dueAt || store.Backend.IsWriting) return;
        store.Save();
        Saves++;
        _dueAt = double.PositiveInfinity;
    }
}
