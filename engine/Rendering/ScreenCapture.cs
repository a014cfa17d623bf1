namespace Engine;

/// <summary>Saves what the window shows to PNG files.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Saves the window's next rendered frame to a PNG file (folders are created). The task ends with true once the
    /// file is written, false when it could not be (no window, or an I/O failure, which is logged).
    /// </summary>
    public static Task<bool> CaptureScreenshotAsync(string path) => Capture(path, inBackground: false);

    public static void CaptureScreenshot(string path) => CaptureScreenshotAsync(path).Forget("screen capture");

    /// <summary>
    /// As <see cref="CaptureScreenshot"/> for the window host's last frame: the file is encoded and written off the
    /// main thread while the app quits, which waits for it.
    /// </summary>
    internal static void CaptureLastFrame(string path) => Capture(path, inBackground: true).Forget("screen capture");

    private static Task<bool> Capture(string path, bool inBackground)
    {
        if (EngineRuntime.Current.RenderWorld.Backend == null)
        {
            Log.Warning($"Screenshot {path} not taken: nothing is drawn without a window");
            return Task.FromResult(false);
        }
        var request = new CaptureRequest(Path.GetFullPath(path), inBackground);
        EngineRuntime.Current.Captures.Add(request);
        return request.Done.Task;
    }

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

internal sealed class CaptureRequest(string path, bool inBackground)
{
    public string Path { get; } = path;
    public bool InBackground { get; } = inBackground;
    public TaskCompletionSource<bool> Done { get; } = new();

    /// <summary>Writes the picture (bottom row first) to the file, aside and then moved into place, and ends the request.</summary>
    public void Save(int width, int height, byte[] rgba)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            // Our own encoder at its fastest setting: Raylib's takes several times longer for a window's picture.
            var png = PngCodec.Encode(width, height, rgba, withAlpha: false);
            var temporary = Path + ".tmp";
            File.WriteAllBytes(temporary, png);
            File.Move(temporary, Path, overwrite: true);
            Done.TrySetResult(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot couldn't be saved to {Path}: {e.Message}");
            Done.TrySetResult(false);
        }
    }
}

public sealed partial class EngineRuntime
{
    internal List<CaptureRequest> Captures { get; } = new();
}
