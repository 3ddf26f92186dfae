using Breachpoint.Game.Assets;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Tests.Assets;

public class SurfaceLooksTests
{
    public static TheoryData<LevelMaterial> LevelMaterials() => new(Enum.GetValues<LevelMaterial>());

    [Theory]
    [MemberData(nameof(LevelMaterials))]
    public void Every_level_material_has_a_look_of_its_name(LevelMaterial material) =>
        Assert.Equal(material.ToString(), SurfaceLooks.Named(material.ToString()).Name);
}
