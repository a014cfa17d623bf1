/*
 * Binds the native calls, constants and struct layouts through which X11RawButtons selects and
 * reads raw button events. A display is opened, the extension and its version are checked, and an
 * event mask is selected; after that each event is taken from the queue, its cookie data fetched,
 * read as XIRawEvent and freed.
 */
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>The few Xlib and XInput2 calls the raw button source needs (a 64-bit Linux layout).</summary>
internal static unsafe partial class XInput2
{
    /// <summary>
    /// A missing library shows up only at the first call into it, as a DllNotFoundException, which
    /// TryOpen turns into null.
    /// </summary>
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    /// <summary>
    /// Event numbers are also bit positions in the selection mask: 15 is bit 7 of byte 1, 16 is bit
    /// 0 of byte 2.
    /// </summary>
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;

    [LibraryImport(X11)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, hence the XPending check before it.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, XEvent* ev);

    [LibraryImport(X11)]
    public static partial int XFlush(nint display);

    /// <summary>
    /// Returns 0 when there is no data to fetch; after a success the cookie must go to
    /// XFreeEventData.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    /// <summary>
    /// Returns 0 on success, the reverse of XQueryExtension; the version passed in is replaced by
    /// the one the server supports.
    /// </summary>
    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    /// <summary>Xlib's event union: 24 longs.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    public struct XEvent
    {
        [FieldOffset(0)] public int Type;
        /// <summary>
        /// Overlays Type, so the cookie's fields mean something only once Type is GenericEvent.
        /// </summary>
        [FieldOffset(0)] public XGenericEventCookie Cookie;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The head of XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEvent
    {
        /// <summary>
        /// Field order and widths must match the native struct, because the cookie's Data pointer
        /// is cast straight to this type.
        /// </summary>
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }
}
