namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>How strongly an objective wants the bot this frame.</summary>
public enum BotUrge
{
    /// <summary>Nothing to do now.</summary>
    None,

    /// <summary>Worth doing when no soldier is in view (walk to a bomb site, reach the hostages).</summary>
    WhenQuiet,

    /// <summary>Ahead of the fight (get clear of a bomb about to blow, keep holding the plant button).</summary>
    Now,
}

/// <summary>
/// Something a mission asks of the player besides shooting soldiers. The bot asks each objective
/// every frame how much it wants the bot; the strongest (first on a tie) drives through the frame's
/// walk, look, fire and button helpers, with the same input a player has.
/// </summary>
public interface IBotObjective
{
    BotUrge Urge(BotFrame frame);

    void Drive(BotFrame frame);
}
