using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend.Settings;

/// <summary>An on/off switch bound to a saved toggle: it shows the stored value and writes each flip at once.</summary>
public sealed class ToggleSwitch : Component
{
    public ToggleSetting setting = null!;
    public bool inverted;
    public Image track = null!;
    public RectTransform knob = null!;

    /// <summary>Runs after each flip, for settings that must be pushed somewhere (the sound).</summary>
    public Action? changed;

    public bool isOn => setting.Read(World.Store) != inverted;

    protected override void OnEnable() => Show();

    public void Flip()
    {
        setting.Write(World.Store, !setting.Read(World.Store));
        changed?.Invoke();
        Show();
    }

    public void Show()
    {
        var on = isOn;
        track.color = on ? HudStyle.Accent : HudStyle.Track;
        var travel = (track.rectTransform.sizeDelta.X - knob.sizeDelta.X) * 0.5f - 4f;
        knob.anchoredPosition = new Vector2(on ? travel : -travel, 0f);
    }
}
