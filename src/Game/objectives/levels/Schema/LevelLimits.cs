using Breachpoint.Game.Player;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>Bounds shared by the level format's fields.</summary>
public static class LevelLimits
{
    /// <summary>No coordinate of a level lies further than this from the origin, in metres.</summary>
    public const double WorldExtent = 500;

    /// <summary>The thinnest box a level may contain, in metres.</summary>
    public const double MinSize = 0.02;

    /// <summary>The highest step a character walks up; stairs are cut into steps no higher than this.</summary>
    public const float MaxStepHeight = 0.25f;

    /// <summary>An opening whose sill is no higher than the player steps is a doorway, which the player must fit through.</summary>
    public const float DoorwaySill = PlayerSize.StepHeight;

    /// <summary>A doorway at least this high lets the player through crouched; <see cref="PlayerSize.StandingRoom"/> standing.</summary>
    public const float MinDoorwayHeight = PlayerSize.CrouchingRoom;

    public const float StandingDoorwayHeight = PlayerSize.StandingRoom;

    public const float MinDoorwayWidth = PlayerSize.Width;
}
