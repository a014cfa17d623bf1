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
        var request = new CaptureRequest(Path.GetFullPath(path));
        EngineRuntime.Current.Captures.Add(request);
        return request.Done.Task;
    }

    public static void CaptureScreenshot(string path) => CaptureScreenshotAsync(path).Forget("screen capture");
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
