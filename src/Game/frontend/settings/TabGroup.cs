/*
 * Holds pairs of tab button and page, and shows the selected page while hiding the others. Add
 * does not select anything; the state is applied when the group is enabled or a tab is clicked.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend.Settings;

/// <summary>Tabs over pages: one page shows at a time and its tab is lit.</summary>
public sealed class TabGroup : Component
{
    public readonly List<(Button tab, GameObject page)> tabs = [];

    public int selected { get; private set; }

    protected override void OnEnable() => Select(selected);

    public void Add(Button tab, GameObject page)
    {
        // Fixed before the list grows, so the click handler keeps this tab's own index.
        var index = tabs.Count;
        tabs.Add((tab, page));
        tab.onClick.AddListener(() => Select(index));
    }

    public void Select(int index)
    {
        // Without tabs the clamp below would get a maximum of -1 and throw.
        if (tabs.Count == 0) return;
        selected = Math.Clamp(index, 0, tabs.Count - 1);
        for (var i = 0; i < tabs.Count; i++)
        {
            var (tab, page) = tabs[i];
            page.SetActive(i == selected);
            if (tab.GetComponent<Image>() is { } face) face.color = i == selected ? HudStyle.Accent : HudStyle.ButtonFace;
            if (tab.transform.Find("Label")?.GetComponent<Text>() is { } label) label.color = i == selected ? UiColor.Hex(0x1A1206) : UiColor.White;
        }
    }
}
