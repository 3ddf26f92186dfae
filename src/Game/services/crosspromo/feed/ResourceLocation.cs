using Breachpoint.Game.Services.Ads.Opening;

namespace Breachpoint.Game.Services.CrossPromo.Feed;

/// <summary>Where the feed, or a picture it names, is read from: a web address or a local file.</summary>
public sealed record ResourceLocation
{
    private ResourceLocation(Uri? web, string? file) => (Web, FilePath) = (web, file);

    public Uri? Web { get; }

    /// <summary>The full path of a local file.</summary>
    public string? FilePath { get; }

    public static ResourceLocation OnWeb(Uri address) => new(address, null);

    public static ResourceLocation InFile(string path) => new(null, Path.GetFullPath(path));

    public override string ToString() => Web?.ToString() ?? FilePath!;

    /// <summary>
    /// The feed setting: an http or https address, a <c>file:</c> address, or a path (a relative one inside the
    /// content folder <paramref name="contentRoot"/>). Anything else is refused with the reason.
    /// </summary>
    public static ResourceLocation? ForFeed(string address, string? contentRoot, out string problem)
    {
        problem = "";
        if (address.Length == 0)
        {
            problem = "no feed address is set";
            return null;
        }
        if (WebAddress.IsHttp(address)) return OnWeb(new Uri(address));
        if (!IsFeedSetting(address))
        {
            problem = $"the feed address \"{Printable(address)}\" is not an http, https or file: address or a path";
            return null;
        }
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile) return InFile(uri.LocalPath);
        if (Path.IsPathRooted(address)) return InFile(address);
        if (contentRoot is null)
        {
            problem = $"the feed path \"{address}\" is relative, but there is no content folder";
            return null;
        }
        return InFile(Path.Combine(contentRoot, address));
    }

    /// <summary>Whether the feed setting names a place a feed may be read from (checked when the settings load).</summary>
    public static bool IsFeedSetting(string address)
    {
        if (address.Any(char.IsControl)) return false;
        if (WebAddress.IsHttp(address)) return true;
        // "C:\..." reads as an address of scheme "c"; any longer scheme has to be file.
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme.Length > 1) return uri.IsFile;
        return address.Trim().Length > 0;
    }

    /// <summary>
    /// A picture named in the feed at this location. A feed from the web may name only web pictures (relative ones
    /// resolve against the feed's address); a local feed may also name files in its own folder, never outside it.
    /// </summary>
    public ResourceLocation? Resolve(string reference, int maxLength, out string problem)
    {
        problem = "";
        if (reference.Length > maxLength)
        {
            problem = $"its address is longer than {maxLength} characters";
            return null;
        }
        if (reference.Length == 0 || reference.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            problem = $"\"{Printable(reference)}\" is not an address";
            return null;
        }
        if (Web is { } feed)
        {
            if (Uri.TryCreate(feed, reference, out var address) && WebAddress.IsHttp(address.AbsoluteUri)) return OnWeb(address);
            problem = $"\"{Printable(reference)}\" is not an http or https address";
            return null;
        }
        if (WebAddress.IsHttp(reference)) return OnWeb(new Uri(reference));
        var folder = Path.GetDirectoryName(FilePath)!;
        string path;
        if (Uri.TryCreate(reference, UriKind.Absolute, out var absolute))
        {
            if (!absolute.IsFile)
            {
                problem = $"\"{Printable(reference)}\" is not an http, https or file address";
                return null;
            }
            path = absolute.LocalPath;
        }
        else path = Path.Combine(folder, reference);
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            problem = $"\"{Printable(reference)}\" is outside the feed's folder";
            return null;
        }
        return InFile(full);
    }

    /// <summary>A text from outside, made safe for one log line.</summary>
    public static string Printable(string text, int max = 120) =>
        new(text.Take(max).Select(c => char.IsControl(c) ? '?' : c).Concat(text.Length > max ? "…" : "").ToArray());
}
