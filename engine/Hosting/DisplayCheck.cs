namespace Engine;

/// <summary>Tells, before the window library is asked for a window, whether there is a screen to open one on.</summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can be opened here, or null when a display is there (or cannot be checked).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(x)) return wayland ? null : "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        if (wayland) return null;
        try
        {
            var display = XInput2.XOpenDisplay(0);
            if (display == 0) return $"the display {x} can't be reached";
            XInput2.XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
