namespace Breachpoint.Game.Services.Ads.Opening;

/// <summary>Hands one address to the system's browser or store; the desktop host supplies it, tests a recorder.</summary>
public interface ISystemOpener
{
    /// <summary>Opens <paramref name="address"/>, already checked, as one argument of the system's opener; throws when it cannot start.</summary>
    void Open(string address);
}

/// <summary>
/// Opens store listings, privacy policies and house ads. Only http and https addresses, and addresses under
/// the build's store listing prefix, are handed on; anything else (a file, a script, a blank-split text) is
/// refused with a log line, so no address from a feed or a setting can make the system run something else.
/// </summary>
public sealed class AddressOpener(ISystemOpener? system, string storeListingPrefix, Action<string> log)
{
    public bool IsAllowed(string address) =>
        WebAddress.IsHttp(address)
        || (storeListingPrefix.Length > 0 && address.StartsWith(storeListingPrefix, StringComparison.Ordinal) && WebAddress.IsWellFormed(address, out _));

    /// <summary>Opens the address if it is allowed; says in the log why not otherwise. True when it was handed on.</summary>
    public bool Open(string address)
    {
        if (!IsAllowed(address))
        {
            log($"Not opening \"{Printable(address)}\": only http and https addresses and the store listing are opened");
            return false;
        }
        if (system is null)
        {
            log($"Nothing here opens addresses; not opening {address}");
            return false;
        }
        try
        {
            system.Open(address);
            log($"Opened {address}");
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or IOException or PlatformNotSupportedException)
        {
            log($"Could not open {address}: {ex.Message}");
            return false;
        }
    }

    // A refused address may hold anything; keep the log line one line.
    private static string Printable(string address) =>
        new(address.Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
