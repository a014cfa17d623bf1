/*
 * Runs one window frame per Render call: it clears the screen to the given colour, then serves the
 * queued screenshot requests. WriteCaptures exports the screen once per request, ends each
 * request's task with the outcome and empties the runtime's list.
 */
using Raylib_cs;

namespace Engine;

/// <summary>Draws each frame into the window. The only place, with the window host, that calls Raylib.</summary>
internal sealed class RaylibRenderer(EngineRuntime runtime, Color clearColor) : IFrameRenderer
{
    public void Render()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(clearColor));
        // Must come before EndDrawing, which swaps the buffers, so that the picture read back is
        // the frame just drawn.
        WriteCaptures();
        Raylib.EndDrawing();
    }

    private void WriteCaptures()
    {
        var captures = runtime.Captures;
        if (captures.Count == 0) return;
        foreach (var request in captures.ToArray())
        {
            bool ok;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(request.Path)!);
                var image = Raylib.LoadImageFromScreen();
                ok = Raylib.ExportImage(image, request.Path);
                Raylib.UnloadImage(image);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Screenshot couldn't be saved to {request.Path}: {e.Message}");
                ok = false;
            }
            if (!ok) Log.Error($"Screenshot couldn't be saved to {request.Path}");
            request.Done.TrySetResult(ok);
        }
        captures.Clear();
    }

    /// <summary>
    /// Clamps before scaling so that out-of-range channels don't wrap in the byte cast: 1.5 gives
    /// 255 and -0.2 gives 0.
    /// </summary>
    internal static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)MathX.RoundToInt(MathX.Clamp01(c.R) * 255), (byte)MathX.RoundToInt(MathX.Clamp01(c.G) * 255),
        (byte)MathX.RoundToInt(MathX.Clamp01(c.B) * 255), (byte)MathX.RoundToInt(MathX.Clamp01(c.A) * 255));
}
