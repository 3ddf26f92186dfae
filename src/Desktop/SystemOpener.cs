using System.Diagnostics;
using Breachpoint.Game.Services.Ads.Opening;

namespace Breachpoint.Desktop;

/// <summary>
/// Opens an address with the system's own opener (xdg-open, open, or explorer), started directly as a
/// process with the address as its one argument: no shell ever sees the address.
/// </summary>
internal sealed class SystemOpener : ISystemOpener
{
    public void Open(string address)
    {
        using var process = Process.Start(StartInfo(address));
    }

    internal static ProcessStartInfo StartInfo(string address)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
