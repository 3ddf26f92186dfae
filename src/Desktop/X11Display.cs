using System.Runtime.InteropServices;

namespace Breachpoint.Desktop;

/// <summary>Asks the X server named by DISPLAY whether it answers, the way the window would connect later.</summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    // A display on a host that drops packets can keep the connect waiting for minutes.
    private static readonly TimeSpan AnswerWithin = TimeSpan.FromSeconds(5);

    /// <summary>Null when <paramref name="display"/> accepts a connection; otherwise one line saying why not.</summary>
    public static string? Probe(string display)
    {
        var attempt = Task.Run(() => CanOpen(display));
        try
        {
            if (!attempt.Wait(AnswerWithin)) return $"the display '{display}' does not answer";
            return attempt.Result ? null : $"cannot open the display '{display}' (no X server there, or it refused the connection)";
        }
        catch (AggregateException ex) when (ex.InnerException is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"cannot open a window: the X11 client library ({Library}) is missing";
        }
    }

    private static bool CanOpen(string display)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) return false;
        XCloseDisplay(connection);
        return true;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
