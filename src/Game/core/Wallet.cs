using Breachpoint.Engine.Storage;

namespace Breachpoint.Game.Core;

/// <summary>
/// "Dollars" arithmetic shared by every screen that pays or charges. A damaged balance (negative,
/// or not a whole number) counts as nothing to spend, and credits saturate instead of wrapping, so
/// a bad save can neither buy anything nor overflow into debt.
/// </summary>
public static class Wallet
{
    /// <summary>What there is to spend: the stored balance, never below 0.</summary>
    public static int Balance(KeyValueStore store) => Math.Max(0, store.GetInt(SavedKeys.Dollars));

    /// <summary>Adds <paramref name="amount"/> (which may be negative) to the balance and stores it; the result stays within 0..int.MaxValue.</summary>
    public static int Credit(KeyValueStore store, int amount)
    {
        var next = (int)Math.Clamp((long)Balance(store) + amount, 0L, int.MaxValue);
        store.SetInt(SavedKeys.Dollars, next);
        return next;
    }

    /// <summary>The balance as the top bar shows it: "12,450".</summary>
    public static string Format(int dollars) => Math.Max(0, dollars).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
