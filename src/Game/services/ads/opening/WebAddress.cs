namespace Breachpoint.Game.Services.Ads.Opening;

/// <summary>What counts as an address the game may hand to the system or ask for over the web.</summary>
public static class WebAddress
{
    /// <summary>An absolute http or https address with a host.</summary>
    public static bool IsHttp(string address) =>
        IsWellFormed(address, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    /// <summary>One absolute address of any scheme, with no blanks or control characters that could split or disguise it.</summary>
    public static bool IsWellFormed(string address, out Uri uri)
    {
        uri = null!;
        if (address.Length == 0 || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        uri = parsed;
        return true;
    }
}
