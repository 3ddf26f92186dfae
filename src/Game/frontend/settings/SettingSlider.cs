using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend.Settings;

/// <summary>A slider bound to a saved number: it shows the stored value, writes each change at once and prints the value beside it.</summary>
public sealed class SettingSlider : Component
{
    public FloatSetting setting = null!;
    public Slider slider = null!;
    public Text? valueText;
    public Func<float, string> format = v => v.ToString("0.00");

    /// <summary>Runs after each change, for settings that must be pushed somewhere (the volumes).</summary>
    public Action? changed;

    protected override void Awake()
    {
        slider.minValue = setting.Min;
        slider.maxValue = setting.Max;
        slider.onValueChanged.AddListener(Write);
    }

    protected override void OnEnable()
    {
        var stored = setting.Read(World.Store);
        slider.SetValueWithoutNotify(stored);
        ShowValue(stored);
    }

    private void Write(float value)
    {
        setting.Write(World.Store, value);
        changed?.Invoke();
        ShowValue(value);
    }

    private void ShowValue(float value)
    {
        if (valueText is not null) valueText.text = format(value);
    }
}
