namespace Breachpoint.Game.Core;

/// <summary>Mixer groups of the game's sources, each with a volume setting of its own.</summary>
public static class AudioGroups
{
    public const string Music = "Music";
}
