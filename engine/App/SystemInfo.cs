/*
 * Answers device queries from the .NET runtime and the current engine runtime, and keeps one
 * generated identifier in a file so that later runs return the same value.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Facts about the device, as the desktop can tell them.</summary>
public static class SystemInfo
{
    public static string DeviceModel => $"{RuntimeInformation.OSArchitecture} desktop";
    public static string DeviceType => "Desktop";
    public static string DeviceName => Environment.MachineName;
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();
    public static int ProcessorCount => Environment.ProcessorCount;
    /// <summary>
    /// Bytes divided down to mebibytes, so 8 GiB gives 8192. The figure is what the garbage
    /// collector counts as available, which a container limit can make smaller than the installed
    /// memory.
    /// </summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public static string GraphicsDeviceName => EngineRuntime.Current.GraphicsDeviceName;
    public static int GraphicsMemorySize => 0;

    /// <summary>A stable id for this device and user, kept in the data folder.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            var path = Path.Combine(Application.PersistentDataPath, "device-id.txt");
            try
            {
                if (File.Exists(path)) return File.ReadAllText(path).Trim();
                // Reached only when no file exists yet. The id is 32 hex digits without dashes,
                // and it is returned only after the write succeeded; on an IOException the caller
                // gets the fixed fallback, which is not stored, so the next read tries again.
                var id = Guid.NewGuid().ToString("N");
                DurableFile.Replace(path, path + ".tmp", System.Text.Encoding.UTF8.GetBytes(id));
                return id;
            }
            catch (IOException) { return "unknown-device"; }
        }
    }
}
