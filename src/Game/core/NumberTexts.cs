using System.Collections.Concurrent;
using System.Globalization;

namespace Breachpoint.Game.Core;

/// <summary>
/// The texts of whole numbers for read-outs that change every few frames (health, ammunition): 0..999 are made
/// once, and each "a/b" pair once it has been shown, so a read-out ticking along makes no garbage.
/// </summary>
public static class NumberTexts
{
    private const int CachedPairs = 4096;

    private static readonly string[] Small = [.. Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture))];
    private static readonly ConcurrentDictionary<long, string> Pairs = new();

    public static string Of(int value) => (uint)value < (uint)Small.Length ? Small[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"<paramref name="a"/>/<paramref name="b"/>".</summary>
    public static string Ratio(int a, int b)
    {
        var key = ((long)a << 32) | (uint)b;
        if (Pairs.TryGetValue(key, out var text)) return text;
        text = string.Concat(Of(a), "/", Of(b));
        if (Pairs.Count < CachedPairs) Pairs.TryAdd(key, text);
        return text;
    }
}
