namespace Engine;

/// <summary>Saves what the window shows to PNG files.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Saves the window's next rendered frame to a PNG file (folders are created). The task ends with true once the
    /// file is written, false when it could not be (no window, or an I/O failure, which is logged).
    /// </summary>
    public static Task<bool> CaptureScreenshotAsync(string path)
    {
        if (EngineRuntime.Current.RenderWorld.Backend == null)
        {
            Log.Warning($"Screenshot {path} not taken: nothing is drawn without a window");
            return Task.FromResult(false);
        }
        var request = new CaptureRequest(Path.GetFullPath(path));
        EngineRuntime.Current.Captures.Add(request);
        return request.Done.Task;
    }

    public static void CaptureScreenshot(string path) => CaptureScreenshotAsync(path).Forget("screen capture");

    /// <summary>
    /// Writes what a render texture holds now to a PNG file (folders are created; the file is written aside and moved
    /// into place). False, with a logged error, when it could not be written. Without a window the picture is transparent.
    /// </summary>
    public static bool CaptureRenderTexture(RenderTexture texture, string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var temp = full + ".tmp";
            File.WriteAllBytes(temp, texture.ReadPixels().EncodeToPNG());
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Render texture couldn't be saved to {full}: {e.Message}");
            return false;
        }
    }
}

internal sealed class CaptureRequest(string path)
{
    public string Path { get; } = path;
    public TaskCompletionSource<bool> Done { get; } = new();
}

public sealed partial class EngineRuntime
{
    internal List<CaptureRequest> Captures { get; } = new();
}
