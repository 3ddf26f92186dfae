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
    RedSteel,
    BlueSteel,
    GreenSteel,
    OrangeSteel,
    Foliage,
    Sandbag,
    Rubber,
    Lamp,
}

public static class LevelMaterials
{
    /// <summary>The impact-surface tag of a material. Camouflage paint covers steel containers and sheds, so it rings as metal.</summary>
    public static string SurfaceTag(this LevelMaterial material) => material switch
    {
        LevelMaterial.Concrete or LevelMaterial.Brick or LevelMaterial.Asphalt => Tags.Stone,
        LevelMaterial.Wood => Tags.Wood,
        LevelMaterial.Sand or LevelMaterial.Grass or LevelMaterial.Sandbag or LevelMaterial.Rubber => Tags.Dirt,
        LevelMaterial.Foliage => Tags.Wood,
        LevelMaterial.Lamp => Tags.Glass,
        _ => Tags.Metal,
    };

    /// <summary>How a box of this material and size is painted.</summary>
    public static Material Look(this LevelMaterial material, Vector3 size)
    {
        // Ground and big slabs tile more coarsely so they do not look like wallpaper from afar.
        var large = size.X > 12f || size.Z > 12f;
        var tiling = large ? 0.25f : 0.5f;
        return material switch
        {
            LevelMaterial.Concrete => new Material(new Color(0.88f, 0.87f, 0.85f), SurfaceLooks.Concrete) { tiling = tiling },
            LevelMaterial.Metal => new Material(new Color(0.62f, 0.68f, 0.66f), SurfaceLooks.Metal) { tiling = tiling },
            LevelMaterial.RedSteel => Painted(0.62f, 0.2f, 0.14f),
            LevelMaterial.BlueSteel => Painted(0.17f, 0.32f, 0.52f),
            LevelMaterial.GreenSteel => Painted(0.25f, 0.42f, 0.28f),
            LevelMaterial.OrangeSteel => Painted(0.82f, 0.45f, 0.14f),
            LevelMaterial.Rubber => new Material(new Color(0.09f, 0.09f, 0.1f)),
            // Lamps glow whatever the light, so they read at night.
            LevelMaterial.Lamp => new Material(new Color(1f, 0.86f, 0.55f)) { emissive = true },
            _ => new Material(Color.white, SurfaceLooks.Named(material.ToString())) { tiling = tiling },
        };
    }

    // One rib per 16 cm whatever the box's size: the ribbed sheet is painted over in the material's colour.
    private static Material Painted(float r, float g, float b) => new(new Color(r, g, b), SurfaceLooks.Corrugated) { tiling = 0.4f };
}
