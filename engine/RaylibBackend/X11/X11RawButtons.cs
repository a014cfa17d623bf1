namespace Engine.RaylibBackend;

/// <summary>
/// The mouse buttons as the X server reports them, on a connection of our own: every press and release arrives,
/// in order, also when both fall between two frames (the window library keeps only the latest state).
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private readonly nint _display;
    private readonly int _opcode;

    private X11RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A source on the display the window uses, or null where X or its input extension (2.2) is missing.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XInput2.XOpenDisplay(0);
            if (display == 0) return null;
            int major = 2, minor = 2;
            if (XInput2.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XInput2.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XInput2.XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XInput2.XIRawButtonPress >> 3] |= (byte)(1 << (XInput2.XIRawButtonPress & 7));
            bits[XInput2.XIRawButtonRelease >> 3] |= (byte)(1 << (XInput2.XIRawButtonRelease & 7));
            var mask = new XInput2.XIEventMask { DeviceId = XInput2.XIAllMasterDevices, MaskLength = 4, Mask = bits };
            // Raw events are only delivered to the root window; they carry no position, which stays the window library's.
            XInput2.XISelectEvents(display, XInput2.XDefaultRootWindow(display), &mask, 1);
            XInput2.XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Hands every button event that arrived since the last call to the input, in order. Presses count only while the
    /// pointer is over the window (raw events come from the whole screen); a release always ends a press.
    /// </summary>
    public void Drain(InputState input, bool pointerOverWindow)
    {
        XInput2.XEvent ev;
        while (XInput2.XPending(_display) > 0)
        {
            XInput2.XNextEvent(_display, &ev);
            if (ev.Type != XInput2.GenericEvent || ev.Cookie.Extension != _opcode) continue;
            var cookie = &ev.Cookie;
            if (XInput2.XGetEventData(_display, cookie) == 0) continue;
            var raw = (XInput2.XIRawEvent*)cookie->Data;
            int button = EngineButton(raw->Detail);
            if (button >= 0)
            {
                if (cookie->EvType == XInput2.XIRawButtonPress && pointerOverWindow) input.PressMouseButton(button);
                else if (cookie->EvType == XInput2.XIRawButtonRelease) input.ReleaseMouseButton(button);
            }
            XInput2.XFreeEventData(_display, cookie);
        }
    }

    // X numbers the buttons 1 left, 2 middle, 3 right (4 and up are the wheel, which the window library reads).
    private static int EngineButton(int x) => x switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };

    public void Dispose() => XInput2.XCloseDisplay(_display);
}
