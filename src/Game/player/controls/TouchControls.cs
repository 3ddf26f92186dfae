using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// The on-screen controls of a mission, as <see cref="TouchControlsBuilder"/> laid them out. It sits
/// on an always-active root; <see cref="SetVisible"/> shows or hides everything under it (hiding
/// releases every held button and recentres the stick).
/// </summary>
public sealed class TouchControls : Component
{
    public GameObject layout = null!;
    public Joystick joystick = null!;
    public UI_Aim lookArea = null!;
    public TouchButton fire = null!;
    public TouchButton zoom = null!;
    public TouchButton reload = null!;
    public TouchButton switchWeapon = null!;
    public TouchButton grenade = null!;
    public TouchButton flashbang = null!;
    public TouchButton crouch = null!;
    public TouchButton run = null!;
    public TouchButton walk = null!;
    public TouchButton pickUp = null!;

    public bool isVisible => layout.activeSelf;

    public void SetVisible(bool visible)
    {
        if (layout.activeSelf != visible) layout.SetActive(visible);
    }
}
