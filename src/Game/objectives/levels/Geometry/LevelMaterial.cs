using System.Numerics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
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

    /// <summary>How a box of this material and size is painted.</summary>
    public static Material Look(this LevelMaterial material, Vector3 size)
    {
        // Ground and big slabs tile more coarsely so they do not look like wallpaper from afar.
        var large = size.X > 12f || size.Z > 12f;
        var texture = SurfaceLooks.Named(material.ToString());
        var tint = material switch
        {
            LevelMaterial.Concrete => new Color(0.88f, 0.87f, 0.85f),
            LevelMaterial.Metal => new Color(0.62f, 0.68f, 0.66f),
            _ => Color.white,
        };
        return new Material(tint, texture) { tiling = large ? 0.25f : 0.5f };
    }
}
