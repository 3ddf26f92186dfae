using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// Lays out the mission's touch controls on a 1280×720 canvas: the movement stick under the left
/// thumb with the walk button above it, the big fire button under the right thumb with aim, reload,
/// switch, crouch and run around it, the grenade and flashbang buttons up the right edge, and a look
/// area over the right half behind them. Buttons send through the scene's <see cref="PlayerCommandRoute"/>.
/// </summary>
public static class TouchControlsBuilder
{
    private const float Margin = 40f;
    private const float StickDiameter = 230f;
    private const float FireDiameter = 150f;
    private const float ButtonDiameter = 88f;
    private const float SmallDiameter = 74f;

    private static readonly UiColor Face = new(0.05f, 0.06f, 0.08f, 0.38f);
    private static readonly UiColor Rim = new(1f, 1f, 1f, 0.55f);
    private static readonly UiColor FireFace = new(0.75f, 0.16f, 0.12f, 0.45f);

    /// <summary>
    /// Builds the controls under <paramref name="parent"/> (a canvas or any UI object) in
    /// <paramref name="world"/>, binds them and sets <see cref="MobleInputController.walker"/>.
    /// </summary>
    public static TouchControls Build(World world, Component parent, PlayerCommandRoute route)
    {
        if (World.Current != world) throw new InvalidOperationException("Build the touch controls while their world is current.");
        var mobile = route.mobile;
        var input = mobile.input;
        var root = Ui.Rect(parent, "Touch controls", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var controls = root.gameObject.AddComponent<TouchControls>();
        var layout = Ui.Rect(root, "Layout", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        controls.layout = layout.gameObject;

        // First child, so every button drawn later sits on top of it and catches its own presses.
        var look = Ui.LookArea(layout, "Look area", Anchor.StretchRight, Vector2.Zero, new Vector2(640f, 0f));
        controls.lookArea = look.gameObject.AddComponent<UI_Aim>();
        controls.lookArea.PlayerAim = world.FindObjectOfType<SmoothMouseLook>();

        controls.joystick = Ui.Joystick(layout, "Move stick", Anchor.BottomLeft, new Vector2(Margin, -Margin), StickDiameter);
        mobile.walker = controls.joystick;
        controls.walk = Round(layout, "Walk", Anchor.BottomLeft, new Vector2(Margin + StickDiameter * 0.5f, Margin + StickDiameter + 70f),
            SmallDiameter, Face, TouchIcons.Walk, mobile.walkBtnPreseed, mobile.walkBtnUnPressed);

        controls.fire = Round(layout, "Fire", Anchor.BottomRight, new Vector2(150f, 170f), FireDiameter, FireFace, TouchIcons.Crosshair,
            () => route.commands.Fire(true), () => route.commands.Fire(false));
        controls.zoom = Round(layout, "Aim", Anchor.BottomRight, new Vector2(330f, 110f), ButtonDiameter, Face, TouchIcons.Sight,
            () => route.commands.Zoom(), null);
        controls.reload = Round(layout, "Reload", Anchor.BottomRight, new Vector2(305f, 265f), ButtonDiameter, Face, TouchIcons.Reload,
            () => route.commands.Reload(true), () => route.commands.Reload(false));
        controls.switchWeapon = Round(layout, "Switch", Anchor.BottomRight, new Vector2(165f, 345f), ButtonDiameter, Face, TouchIcons.Switch,
            () => route.commands.SwitchWeapon(true), () => route.commands.SwitchWeapon(false));
        controls.crouch = Round(layout, "Crouch", Anchor.BottomRight, new Vector2(470f, 75f), SmallDiameter, Face, TouchIcons.Crouch,
            () => input.Crouch(true), () => input.Crouch(false));
        controls.run = Round(layout, "Run", Anchor.BottomRight, new Vector2(455f, 200f), SmallDiameter, Face, TouchIcons.Run,
            () => mobile.runBtnPressed(true), mobile.runBtnUnPressed);
        controls.grenade = Round(layout, "Grenade", Anchor.BottomRight, new Vector2(Margin + SmallDiameter * 0.5f, 470f), SmallDiameter, Face,
            TouchIcons.Grenade, () => route.commands.SelectThrowable(1), null);
        controls.flashbang = Round(layout, "Flashbang", Anchor.BottomRight, new Vector2(Margin + SmallDiameter * 0.5f, 565f), SmallDiameter, Face,
            TouchIcons.Flashbang, () => route.commands.SelectThrowable(2), null);
        controls.pickUp = Round(layout, "Pick up", Anchor.BottomRight, new Vector2(560f, 330f), ButtonDiameter, Face, TouchIcons.Hand,
            () => input.PickWeapon(true), () => input.PickWeapon(false));
        controls.pickUp.gameObject.SetActive(false); // shown when something can be picked up

        input.ShootButton = controls.fire.gameObject;
        input.ZoomButton = controls.zoom.gameObject;
        input.ReloadButton = controls.reload.gameObject;
        input.SwitchButton = controls.switchWeapon.gameObject;
        input.GrenadeButton = controls.grenade.gameObject;
        input.PickButton = controls.pickUp.gameObject;
        return controls;
    }

    /// <summary>A round button whose centre is <paramref name="centre"/> in from the corner of <paramref name="anchor"/>.</summary>
    private static TouchButton Round(Component parent, string name, Anchor anchor, Vector2 centre, float diameter, UiColor face,
        Action<Image, float> icon, Action? pressed, Action? released)
    {
        var fromCorner = centre - new Vector2(diameter * 0.5f);
        // Corner anchors measure x from the left or right edge and y upwards from the bottom.
        var x = anchor == Anchor.BottomRight ? -fromCorner.X : fromCorner.X;
        var background = Ui.Circle(parent, name, anchor, new Vector2(x, -fromCorner.Y), diameter, face);
        var rim = Ui.Ring(background, "Rim", Anchor.Center, Vector2.Zero, diameter, 3f, Rim);
        rim.raycastTarget = false;
        icon(background, diameter);
        var button = background.gameObject.AddComponent<TouchButton>();
        button.pressed = pressed;
        button.released = released;
        return button;
    }
}
