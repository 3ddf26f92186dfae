using Breachpoint.Engine.Audio;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>The sound of a bullet striking a surface, by the surface's tag.</summary>
public static class ImpactSounds
{
    public static string ClipNameFor(string tag) => tag switch
    {
        Tags.Glass => "impact_glass",
        Tags.Wood => "impact_wood",
        Tags.Stone => "impact_stone",
        Tags.Metal => "impact_metal",
        Tags.Flesh => "hit",
        _ => "impact_dirt",
    };

    public static AudioClip For(string tag) => GameSounds.Get(ClipNameFor(tag));
}
