using System.Runtime.InteropServices;
using Breachpoint.Desktop.Input;

namespace Breachpoint.Desktop.Tests;

/// <summary>The window system's own count of mouse presses, fed by clicks the X server is told to make.</summary>
public sealed partial class ButtonTapsTests
{
    [WindowedFact]
    public void A_press_and_release_between_two_frames_is_heard_once_by_every_reader_of_the_frame()
    {
        using var taps = X11ButtonTaps.Open();
        Assert.NotNull(taps);
        var display = XOpenDisplay(IntPtr.Zero);
        try
        {
            if (!XTest(display, 1, true) || !XTest(display, 1, false)) return; // the server has no test extension
            XTest(display, 3, true);
            XTest(display, 3, false);
            XSync(display, 0);

            // Raw events reach the listener's own connection a moment later: count frame after frame until they are in.
            var (left, right) = (0, 0);
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
            for (var frame = 1; (left == 0 || right == 0) && DateTime.UtcNow < deadline; frame++)
            {
                left += taps.Presses(frame, 1);
                right += taps.Presses(frame, 3);
                // A second reader of the same frame is told the same, not nothing.
                Assert.Equal(taps.Presses(frame, 1), taps.Presses(frame, 1));
                Thread.Sleep(10);
            }

            Assert.Equal((1, 1), (left, right));
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static bool XTest(IntPtr display, uint button, bool press)
    {
        try
        {
            return XTestFakeButtonEvent(display, button, press ? 1 : 0, 0) != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
