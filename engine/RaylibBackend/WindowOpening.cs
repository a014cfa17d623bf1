using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Opens the Raylib window with the multisampling asked for. Automatic opens without it, reads the GL renderer
/// string and opens again with 4× only when the GL is a hardware one, so a software rasteriser never pays for it.
/// </summary>
internal static class WindowOpening
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The GL renderer string of the open window ("" when it cannot be read).</summary>
    public static string RendererName { get; private set; } = "";

    /// <summary>Whether the open window multisamples.</summary>
    public static bool Multisampled { get; private set; }

    // Raylib adds configuration flags to those of earlier windows and never takes one back: once a window of this
    // process multisampled, every later one does.
    private static bool s_multisampledBefore;

    public static bool Open(int width, int height, string title, ConfigFlags flags, Multisampling multisampling)
    {
        bool msaa = multisampling == Multisampling.On || s_multisampledBefore;
        Raylib.SetConfigFlags(flags | (msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return false;
        RendererName = ReadRendererName();
        if (!msaa && multisampling == Multisampling.Auto && !GraphicsRenderers.IsSoftware(RendererName))
        {
            Raylib.CloseWindow();
            msaa = true;
            Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady()) return false;
        }
        Multisampled = msaa;
        s_multisampledBefore |= msaa;
        return true;
    }

    private static string ReadRendererName()
    {
        try
        {
            if (!NativeLibrary.TryLoad(GlLibrary(), out var gl) || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString)) return "";
            unsafe
            {
                var text = ((delegate* unmanaged<uint, byte*>)getString)(GlRenderer);
                return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
            }
        }
        catch (DllNotFoundException)
        {
            return "";
        }
    }

    private static string GlLibrary()
        => OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
}
