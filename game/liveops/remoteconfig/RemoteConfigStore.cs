namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>
/// The active payload game code reads and a staged one waiting to be applied, each with the generation it was
/// fetched under; older generations are refused. Reads take no lock.
/// </summary>
public sealed class RemoteConfigStore
{
    private readonly object _gate = new();
    private RemoteConfigPayload? _active;
    private RemoteConfigPayload? _staged;
    private int _activeGeneration;
    private int _stagedGeneration;

    public RemoteConfigPayload? Active => Volatile.Read(ref _active);

    public RemoteConfigPayload? Staged => Volatile.Read(ref _staged);

    public bool HasStaged => Staged != null;

    public bool TryStage(RemoteConfigPayload payload, int generation)
    {
        lock (_gate)
        {
            if (generation < _activeGeneration) return false;
            if (_staged != null && generation < _stagedGeneration) return false;
            _stagedGeneration = generation;
            Volatile.Write(ref _staged, payload);
            return true;
        }
    }

    public bool Apply()
    {
        lock (_gate)
        {
            if (_staged == null) return false;
            _activeGeneration = _stagedGeneration;
            Volatile.Write(ref _active, _staged);
            Volatile.Write(ref _staged, null);
            return true;
        }
    }
}
