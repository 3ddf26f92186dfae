/*
 * Walks through the values of LevelMaterial and checks the texture each one is painted with. A
 * material is expected to use the look that bears its own name, unless the table of borrowed looks
 * names another or says null for plain colour.
 */
using System.Numerics;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Tests.Assets;

public class SurfaceLooksTests
{
    /// <summary>
    /// A new enum value is tested at once and needs either a look of its own name or an entry in
    /// the table below.
    /// </summary>
    public static TheoryData<LevelMaterial> LevelMaterials() => new(Enum.GetValues<LevelMaterial>());

    // Painted steel is the ribbed sheet under its colour; rubber and lamps are plain colour.
    private static readonly Dictionary<LevelMaterial, string?> Borrowed = new()
    {
        [LevelMaterial.RedSteel] = "Corrugated",
        [LevelMaterial.BlueSteel] = "Corrugated",
        [LevelMaterial.GreenSteel] = "Corrugated",
        [LevelMaterial.OrangeSteel] = "Corrugated",
        [LevelMaterial.Rubber] = null,
        [LevelMaterial.Lamp] = null,
    };

    [Theory]
    [MemberData(nameof(LevelMaterials))]
    public void Every_level_material_is_painted_with_a_look_of_its_name_or_the_one_it_borrows(LevelMaterial material)
    {
        var expected = Borrowed.TryGetValue(material, out var borrowed) ? borrowed : material.ToString();

        var look = material.Look(Vector3.One).texture;

        Assert.Equal(expected, look?.Name);
        // Equal names aren't enough: the material must hold the same instance that the lookup by
        // name returns.
        if (expected is not null) Assert.Same(SurfaceLooks.Named(expected), look);
    }
}
