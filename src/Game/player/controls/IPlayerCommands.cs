namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// The player's commands that a mission takes through its own button handlers: the touch buttons,
/// the desktop keys and mouse, and the gamepad all send these through <see cref="PlayerCommandRoute"/>.
/// </summary>
public interface IPlayerCommands
{
    void Fire(bool held);

    /// <summary>The aim button: toggles aiming down the sights.</summary>
    void Zoom();

    void Reload(bool held);

    void SwitchWeapon(bool held);

    /// <summary>Readies a throwable: 1 the grenade, 2 the flashbang.</summary>
    void SelectThrowable(int button);

    /// <summary>The pause key: pauses or resumes, where the scene has a pause.</summary>
    void TogglePause();
}

/// <summary>Commands straight to the input state, for a scene without a mission.</summary>
public sealed class InputCommands(MobleInputController mobile) : IPlayerCommands
{
    private InputControl Input => mobile.input;

    public void Fire(bool held) => Input.fireHold = held;

    public void Zoom() => mobile.zoomBtnOnClick();

    public void Reload(bool held) => Input.Reload(held);

    public void SwitchWeapon(bool held) => Input.SwitchWeapon(held);

    public void SelectThrowable(int button) => mobile.selectGrenade();

    public void TogglePause() { }
}
