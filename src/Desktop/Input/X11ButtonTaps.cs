using System.Runtime.InteropServices;

namespace Breachpoint.Desktop.Input;

/// <summary>
/// Hears mouse-button presses straight from the X server, on a connection of its own, so a press and its release
/// that both fall between two frames (a fast click, a touchpad tap) are still seen: raylib only reports a button's
/// state at each frame, and such a click leaves none. Elsewhere than on X11, or without the input extension, it
/// hears nothing and the buttons' states stand alone.
/// </summary>
internal sealed partial class X11ButtonTaps : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int EventBytes = 192; // an XEvent: 24 longs
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48; // offsets in an XGenericEventCookie
    private const int RawDetail = 56; // the button number's offset in an XIRawEvent

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event;
    private readonly int[] _presses = new int[10];
    private int _polledFrame = -1;

    private X11ButtonTaps(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventBytes);
    }

    /// <summary>Listens on the display of DISPLAY; null when there is none to listen to.</summary>
    public static X11ButtonTaps? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!Listen(display, out var opcode))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11ButtonTaps(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static unsafe bool Listen(IntPtr display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return false;
        // Version 2.1 or later: only then are raw events also sent while another client (the window, when it captures
        // the mouse) holds a grab.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0) return false;
        // Raw presses of the master pointer (one per press, whichever device made it) wherever they land; the reader asks for focus itself.
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
        XFlush(display);
        return true;
    }

    /// <summary>
    /// Presses of X button <paramref name="button"/> (1 left, 2 middle, 3 right, 8 back, 9 forward) heard before frame
    /// <paramref name="frame"/> and after the frame before; every reader of one frame gets the same answer.
    /// </summary>
    public int Presses(int frame, int button)
    {
        if (frame != _polledFrame) Poll(frame);
        return button > 0 && button < _presses.Length ? _presses[button] : 0;
    }

    private void Poll(int frame)
    {
        _polledFrame = frame;
        Array.Clear(_presses);
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            if (Marshal.ReadInt32(_event, CookieEvType) == RawButtonPress)
            {
                var button = Marshal.ReadInt32(Marshal.ReadIntPtr(_event, CookieData), RawDetail);
                if (button > 0 && button < _presses.Length) _presses[button]++;
            }
            XFreeEventData(_display, _event);
        }
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr @event);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
