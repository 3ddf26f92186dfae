using Breachpoint.Engine;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Game.Mission;

// The player's commands as the mission takes them: through the same handlers as the HUD's buttons.
public sealed partial class GameController : IPlayerCommands
{
    void IPlayerCommands.Fire(bool held)
    {
        if (held) onFireBtnDown();
        else onFireBtnUp();
    }

    void IPlayerCommands.Zoom() => Zoom();

    // The controller lets go of the reload by itself.
    void IPlayerCommands.Reload(bool held)
    {
        if (held) reloadWeapon();
    }

    void IPlayerCommands.SwitchWeapon(bool held) => SwitchWeapon(held);

    void IPlayerCommands.SelectThrowable(int button) => selectBomb(button);

    // The pause key resumes from the pause menu; it never pauses over the briefing or the results.
    void IPlayerCommands.TogglePause()
    {
        if (ui.pauseMenuParent.activeSelf) resumeGameOnclick();
        else if (Time.timeScale > 0f && !isGameCompleted) pauseGameOnClick();
    }
}
