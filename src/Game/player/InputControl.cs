using Breachpoint.Engine;

namespace Breachpoint.Game.Player;

/// <summary>The player's input state: the HUD buttons and touch controls write it; movement and weapons read it.</summary>
public sealed class InputControl : Component
{
    public bool fireHold;
    public bool reloadPress;
    public bool sprintHold;
    public bool zoomHold;
    public bool grenadeHold;
    public bool selectNextPress;

    /// <summary>Forward move input, -1..1.</summary>
    public float moveY;

    public void SwitchWeapon(bool value) => selectNextPress = value;
}
