using Breachpoint.Game.Core;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>What a piece of level geometry is made of; decides its look and its impact surface.</summary>
public enum LevelMaterial
{
    Concrete,
    Brick,
    Metal,
    Wood,
    Sand,
    Grass,
    Asphalt,
    Camo1,
    Camo2,
    Camo3,
}

public static class LevelMaterials
{
    /// <summary>The impact-surface tag of a material. Camouflage paint covers steel containers and sheds, so it rings as metal.</summary>
    public static string SurfaceTag(this LevelMaterial material) => material switch
    {
        LevelMaterial.Concrete or LevelMaterial.Brick or LevelMaterial.Asphalt => Tags.Stone,
        LevelMaterial.Wood => Tags.Wood,
        LevelMaterial.Sand or LevelMaterial.Grass => Tags.Dirt,
        _ => Tags.Metal,
    };
}
