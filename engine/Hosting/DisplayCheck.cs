using System.Globalization;
using System.Net.Sockets;

namespace Engine;

/// <summary>
/// Tells, before the window library is asked for a window, whether there is a screen to open one on. The X display
/// is probed with a plain socket connection: an Xlib connection made before the window library's own spoils the
/// library's (its connection then fails at random).
/// </summary>
internal static class DisplayCheck
{
    private static readonly TimeSpan RemoteTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Why no window can be opened here, or null when a display is there (or cannot be checked).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(x)) return wayland ? null : "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        if (wayland) return null;
        return Reachable(x) == false ? $"the display {x} can't be reached" : null;
    }

    // DISPLAY is [host]:number[.screen]; a local one listens on /tmp/.X11-unix/X<number> (or the abstract name of
    // that path), a remote one on TCP port 6000 + number. Null: a form this check does not know.
    private static bool? Reachable(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out int number)) return null;
        var host = display[..colon];
        if (host is "" or "unix")
        {
            var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            return Connects(new UnixDomainSocketEndPoint("\0" + path)) || Connects(new UnixDomainSocketEndPoint(path));
        }
        // Before the first frame, so waiting here holds up nothing.
        using var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            var attempt = tcp.BeginConnect(host, 6000 + number, null, null);
            if (!attempt.AsyncWaitHandle.WaitOne(RemoteTimeout)) return false;
            tcp.EndConnect(attempt);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
