namespace Engine;

/// <summary>
/// Writes into the data folder still under way on other threads. A host waits for them before it lets the folder
/// go (the headless host deletes its own), so no late write recreates a removed folder or is cut off at quit.
/// </summary>
public static class DataWrites
{
    /// <summary>Registers a write in flight; callable from any thread. Finished writes are forgotten.</summary>
    public static void Track(Task write) => EngineRuntime.Current.Writes.Track(write);
}
