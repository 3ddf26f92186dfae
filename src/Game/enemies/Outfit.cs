using System.Numerics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Enemies;

/// <summary>One piece of headgear: a sphere on the head bone, placed and scaled.</summary>
internal readonly record struct HeadPiece(string Name, Vector3 At, Vector3 Scale, Material Material);

/// <summary>
/// How a kind of enemy is dressed, so a player tells the kinds apart at a glance: the mission soldier in
/// camouflage and helmet, the light enemy in a dark shirt and khaki with a beret, the terrorist in a balaclava
/// and civilian clothes. <see cref="Face"/> null shows the skin.
/// <see cref="Kitted"/> puts it on the rounded figure in full kit (plate carrier, gloves, knee pads) rather than the plain one.
/// </summary>
internal sealed record Outfit(Material Top, Material Bottoms, Material? Face, IReadOnlyList<HeadPiece> Headgear, bool Kitted = false)
{
    private static readonly Material Camouflage = new(Color.white, SurfaceLooks.Camo1) { tiling = 2f };
    private static readonly Material Skin = new(new Color(0.85f, 0.68f, 0.55f));

    public static readonly Outfit Mission = new(Camouflage, Camouflage, null,
    [
        // Its rim sits on the brow and leaves the face and ears clear.
        new("Helmet", new Vector3(0f, 0.17f, 0.02f), new Vector3(0.265f, 0.235f, 0.275f), new Material(new Color(0.38f, 0.42f, 0.28f), SurfaceLooks.Metal)),
    ], Kitted: true);

    public static readonly Outfit Light = new(
        new Material(new Color(0.15f, 0.16f, 0.18f)),
        new Material(new Color(0.72f, 0.62f, 0.44f), SurfaceLooks.Sand),
        null,
    [
        new("Hair", new Vector3(0f, 0.16f, 0.02f), new Vector3(0.23f, 0.17f, 0.24f), new Material(new Color(0.12f, 0.08f, 0.05f))),
        new("Beret", new Vector3(0.02f, 0.24f, 0.01f), new Vector3(0.27f, 0.07f, 0.27f), new Material(new Color(0.5f, 0.08f, 0.1f))),
    ]);

    /// <summary>The terrorist's jacket comes in these colours; its trousers and balaclava are always the same.</summary>
    public static readonly Material[] TerroristJackets =
    [
        new(new Color(0.36f, 0.31f, 0.2f)),
        new(new Color(0.42f, 0.2f, 0.16f)),
        new(new Color(0.26f, 0.3f, 0.33f)),
    ];

    public static readonly Outfit Terrorist = new(
        TerroristJackets[0],
        new Material(new Color(0.24f, 0.3f, 0.44f)),
        new Material(new Color(0.07f, 0.07f, 0.08f)),
    [
        new("Eyes", new Vector3(0f, 0.13f, -0.09f), new Vector3(0.17f, 0.05f, 0.06f), Skin),
    ]);
}
