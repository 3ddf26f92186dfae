using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// An on-screen button (a <see cref="Button"/>, or a <see cref="TouchButton"/> that acts while held) that a desktop
/// action presses too, so a desktop player need not free the cursor for it. The key works only while a click could:
/// the button shown, enabled, and nothing over its middle. Meanwhile, with the player on the keys, its
/// <see cref="prompt"/> names the key beside it.
/// </summary>
public sealed class KeyedButton : Component
{
    public DesktopAction action;

    /// <summary>The key shown beside the button; none for a button without one.</summary>
    public KeyPrompt? prompt;

    private Button? _button;
    private TouchButton? _hold;
    private RectTransform? _rect;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _hold = GetComponent<TouchButton>();
        _rect = GetComponent<RectTransform>();
    }

    protected override void OnEnable() => KeyedButtons.Of(World).Add(this);

    protected override void OnDisable()
    {
        KeyedButtons.Of(World).Remove(this);
        // Shown again only once it is reachable again, not for a frame on the way.
        if (prompt.IsAlive()) prompt.Show(null);
    }

    protected override void LateUpdate()
    {
        var keys = KeyedButtons.Of(World);
        var held = keys.IsHeld(action);
        if (!keys.keysShown && !held)
        {
            prompt?.Show(null);
            return;
        }
        var reachable = Reachable(laidOutNow: false);
        // A key already down takes a hold button the moment it shows: held from the site's plant button into the close-up, it keys the code.
        if (reachable && held && _hold is { isPressed: false }) keys.Take(this);
        prompt?.Show(keys.keysShown && reachable ? keys.Label(action) : null);
    }

    /// <summary>
    /// Shown, enabled and on top where a click would land. <paramref name="laidOutNow"/>: lay the screen out first if it
    /// changed, for a press; the prompt, checked every frame, makes do with the last frame's layout.
    /// </summary>
    public bool Reachable(bool laidOutNow)
    {
        if (!isActiveAndEnabled || _rect is null || _button is { interactable: false } || _hold is { enabled: false }) return false;
        var (min, max) = _rect.screenBounds;
        var middle = (min + max) * 0.5f;
        var ui = UiSystem.For(World);
        var top = laidOutNow ? ui.Raycast(middle) : ui.RaycastLastLayout(middle);
        return top is not null && top.transform.IsChildOf(transform);
    }

    /// <summary>The key went down on the button: true when the button is now held until the key goes up.</summary>
    internal bool KeyDown()
    {
        if (_hold is not null)
        {
            _hold.HoldByKey(true);
            return true;
        }
        _button?.onClick.Invoke();
        return false;
    }

    internal void KeyUp() => _hold?.HoldByKey(false);
}
