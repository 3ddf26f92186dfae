namespace Breachpoint.Game.Player;

/// <summary>
/// The player's body as the level must leave room for it: the capsule standing and crouched, and what an
/// opening needs to let it through.
/// </summary>
public static class PlayerSize
{
    public const float Radius = 0.4f;
    public const float StandingHeight = 2f;
    public const float CrouchingHeight = 1.25f;

    /// <summary>The highest ledge the body walks up without jumping.</summary>
    public const float StepHeight = 0.35f;

    /// <summary>Room kept beyond the capsule: its skin (what it keeps clear of what it touches) and a little more.</summary>
    public const float Clearance = 0.05f;

    /// <summary>Lowest opening the player walks through standing.</summary>
    public const float StandingRoom = StandingHeight + Clearance;

    /// <summary>Lowest opening the player gets through crouched.</summary>
    public const float CrouchingRoom = CrouchingHeight + Clearance;

    /// <summary>Narrowest opening the player gets through.</summary>
    public const float Width = 2f * (Radius + Clearance);
}
