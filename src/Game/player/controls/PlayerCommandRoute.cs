using Breachpoint.Engine;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// Where the player's commands go, decided once per scene at its first command: to the mission's
/// handlers when the scene builder gave it <see cref="mission"/>, else straight to the input state.
/// The touch controls, the desktop keys and mouse, and the gamepad all send through it; movement,
/// looking, crouching and sprinting always write the input state.
/// </summary>
public sealed class PlayerCommandRoute : Component
{
    public MobleInputController mobile = null!;

    /// <summary>The mission's handlers; set by the scene builder, null without a mission.</summary>
    public IPlayerCommands? mission;

    private IPlayerCommands? _commands;

    public InputControl input => mobile.input;

    public IPlayerCommands commands => _commands ??= mission ?? new InputCommands(mobile);
}
