using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Player;

/// <summary>The tuning of every gun of the player's rig, by slot, as <c>content/weapons.json</c> sets it.</summary>
public sealed class GunTable
{
    /// <summary>A table of <paramref name="guns"/>, one per slot.</summary>
    public GunTable(IEnumerable<GunStats> guns) => All = [.. guns.OrderBy(g => g.Slot)];

    /// <summary>Every gun, in slot order.</summary>
    public IReadOnlyList<GunStats> All { get; }

    /// <summary>Reads the weapons file of the content folder found from <paramref name="startDirectory"/> (see <see cref="ContentFolder.Locate"/>).</summary>
    public static ContentResult<GunTable> Locate(string? startDirectory = null) => WeaponsFile.Load(ContentFolder.Locate(startDirectory));

    private static readonly Lazy<GunTable> ShippedTable = new(() =>
    {
        var read = Locate();
        return read.Value ?? throw new InvalidOperationException($"the shipped weapons file does not load:{Environment.NewLine}{read.Describe()}");
    });

    /// <summary>
    /// The table of the content folder next to the program, read on first use. The game reads and checks the file at
    /// start-up and passes its own table on, so this is for rigs built without that step (tests, benchmarks).
    /// </summary>
    public static GunTable Shipped => ShippedTable.Value;
}
