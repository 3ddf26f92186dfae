using Breachpoint.Game.Player;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// Bounds shared by the level format's fields, and the caps that keep any level file quick to load: generous for real
/// levels (the shipped ones use a few percent of each), small enough that a level at every cap loads in well under two
/// seconds.
/// </summary>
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

    /// <summary>The largest level file read, in bytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Entries of "geometry".</summary>
    public const int MaxPieces = 1_000;

    /// <summary>Entries of "objects".</summary>
    public const int MaxObjects = 200;

    /// <summary>Boxes the pieces make, all together.</summary>
    public const int MaxBoxes = 5_000;

    /// <summary>How far the geometry may reach across, along x and along z, in metres.</summary>
    public const double MaxSpan = 200;

    /// <summary>The ground the boxes stand on (each box's upright bounds seen from above), added up, in square metres.</summary>
    public const double MaxGroundCover = 160_000;

    /// <summary>Characters of the briefing ("missionDetails").</summary>
    public const int MaxBriefingLength = 400;

    /// <summary>Characters of the level's hint ("hintText").</summary>
    public const int MaxHintLength = 200;

    /// <summary>Flashbangs a level may lend for its mission ("lentFlashbangs").</summary>
    public const int MaxLentFlashbangs = 5;

    /// <summary>Characters of a hint trigger's title and of its text.</summary>
    public const int MaxHintTitleLength = 40;
    public const int MaxHintPopUpLength = 120;

    /// <summary>Openings of one wall, and waypoints of one soldier.</summary>
    public const int MaxOpenings = 32;
    public const int MaxWaypoints = 64;
}
