using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Engine;

/// <summary>
/// Tells, before the window library is asked for a window, whether there is a screen to open one on: the library
/// crashes the process on a display it cannot open instead of failing. The X display is probed over a plain socket:
/// the server must take the connection, and a screen other than the first must be one of its screens, which only
/// the X protocol's greeting tells. The greeting is kept to that case: an X client connected just before the window
/// library's own (an Xlib one, or this greeting) now and then crashes the library when the machine is loaded.
/// </summary>
internal static class DisplayCheck
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    /// <summary>Why no window can be opened here, or null when a display is there (or its answer cannot be judged).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        // The window is an X11 one: a Wayland session serves it only through Xwayland, which sets DISPLAY.
        if (string.IsNullOrEmpty(x))
            return wayland ? "no X display (only WAYLAND_DISPLAY is set; the game's window needs X11, through Xwayland or xvfb-run)"
                : "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        if (!TryParse(x, out var host, out int number, out int screen)) return $"the display {x} is no display name ([host]:number[.screen])";
        var answer = Probe(host, number, screen);
        // A busy server can refuse one greeting; only a second refusal counts.
        if (answer is Answer.Unreachable) answer = Probe(host, number, screen);
        return answer switch
        {
            Answer.Unreachable => $"the display {x} can't be reached",
            Answer.Refused => $"the display {x} refused the connection (no authorisation it accepts)",
            Answer.NoSuchScreen => $"the display {x} has no screen {screen.ToString(CultureInfo.InvariantCulture)}",
            _ => null,
        };
    }

    /// <summary>DISPLAY is [host]:number[.screen], the host optionally "unix" for the local socket.</summary>
    public static bool TryParse(string display, out string host, out int number, out int screen)
    {
        host = "";
        number = screen = 0;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        var numberText = dot < 0 ? rest : rest[..dot];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out number)) return false;
        return dot < 0 || int.TryParse(rest[(dot + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out screen);
    }

    internal enum Answer
    {
        Open,
        Unreachable,
        Refused,
        NoSuchScreen,
        Unknown,
    }

    // A local display listens on /tmp/.X11-unix/X<number> (or the abstract name of that path), a remote one on TCP
    // port 6000 + number.
    private static Answer Probe(string host, int number, int screen)
    {
        if (host is "" or "unix")
        {
            var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            foreach (var endPoint in new[] { new UnixDomainSocketEndPoint("\0" + path), new UnixDomainSocketEndPoint(path) })
            {
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                if (TryConnect(socket, endPoint)) return screen == 0 ? Answer.Open : Greet(socket, number, screen);
            }
            return Answer.Unreachable;
        }
        using var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            // Before the first frame, so waiting here holds up nothing.
            var attempt = tcp.BeginConnect(host, 6000 + number, null, null);
            if (!attempt.AsyncWaitHandle.WaitOne(Timeout)) return Answer.Unreachable;
            tcp.EndConnect(attempt);
        }
        catch (SocketException)
        {
            return Answer.Unreachable;
        }
        return screen == 0 ? Answer.Open : Greet(tcp, number, screen);
    }

    private static bool TryConnect(Socket socket, UnixDomainSocketEndPoint endPoint)
    {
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

    // The connection set-up of the X protocol, little-endian, with the authority file's cookie when it has one. A
    // server asking for more than a cookie cannot be judged here and is left to the library; one that refuses the
    // cookie would refuse the library's, which sends the same one from the same file.
    private static Answer Greet(Socket socket, int number, int screen)
    {
        var cookie = XAuthority.Cookie(number);
        var name = cookie == null ? [] : Encoding.ASCII.GetBytes(XAuthority.CookieName);
        cookie ??= [];
        var request = new byte[12 + Padded(name.Length) + Padded(cookie.Length)];
        request[0] = (byte)'l';
        request[2] = 11;
        request[6] = (byte)name.Length;
        request[8] = (byte)cookie.Length;
        name.CopyTo(request, 12);
        cookie.CopyTo(request, 12 + Padded(name.Length));
        try
        {
            socket.SendTimeout = socket.ReceiveTimeout = (int)Timeout.TotalMilliseconds;
            socket.Send(request);
            var reply = new byte[30];
            int read = 0;
            while (read < reply.Length)
            {
                int got = socket.Receive(reply, read, reply.Length - read, SocketFlags.None);
                if (got == 0) break;
                read += got;
                if (reply[0] != 1) break;
            }
            if (read == 0) return Answer.Unreachable;
            if (reply[0] == 0) return Answer.Refused;
            if (reply[0] != 1 || read < reply.Length) return Answer.Unknown;
            // After the 8-byte header: release, resource base and mask, motion buffer, vendor length, request
            // length, then the number of screens.
            return screen < reply[28] ? Answer.Open : Answer.NoSuchScreen;
        }
        catch (SocketException)
        {
            return Answer.Unreachable;
        }
    }

    private static int Padded(int length) => (length + 3) & ~3;
}
