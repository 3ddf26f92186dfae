namespace Breachpoint.Engine;

/// <summary>
/// For lists that leave a hole (null) where an item is removed, so removal is O(1) and the order holds: squeezing
/// the holes out later costs one pass for any number of them.
/// </summary>
internal static class ListHoles
{
    /// <summary>Moves the items left to the front in order, telling each its new index, and drops the holes.</summary>
    public static void Squeeze<T>(List<T?> items, Action<T, int> moved) where T : class
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            if (items[read] is not { } item) continue;
            moved(item, write);
            items[write++] = item;
        }
        items.RemoveRange(write, items.Count - write);
    }
}
