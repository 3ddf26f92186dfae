using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>
/// The level map's side card for the chosen level: its number and kind, name, its picture (or, without one, a plan
/// of the place), the briefing, objectives and pay pages, and whether it is cleared, new or locked. It follows the
/// level the map has chosen.
/// </summary>
public sealed class LevelInfoCard : Component
{
    public Text kicker = null!;
    public Text title = null!;
    public RectTransform kindIcon = null!;
    public RectTransform plan = null!;
    public Image picture = null!;
    public Text briefing = null!;
    public Text objectives = null!;
    public Text pay = null!;
    public Text status = null!;
    public Image statusChip = null!;
    public LevelCatalog catalog = null!;
    public LevelPreviewPictures pictures = null!;

    public int shownLevel { get; private set; }

    protected override void OnEnable() => shownLevel = 0;

    protected override void Update()
    {
        if (Globals.currentLevelNumber != shownLevel) Show(Globals.currentLevelNumber);
    }

    public void Show(int level)
    {
        shownLevel = level;
        var file = catalog.Load(level).Level;
        var summary = MissionSummary.Of(level, file);
        kicker.text = $"MISSION {level:00}  ·  {summary.Kind}";
        title.text = summary.Title;
        MenuWidgets.Clear(kindIcon);
        IconGrid.AddParts(kindIcon, SymbolArt.Grid, summary.KindIcon, HudStyle.Accent, kindIcon.sizeDelta.Y / SymbolArt.Grid.Y);
        var preview = pictures.Of(level);
        picture.sprite = preview;
        picture.gameObject.SetActive(preview is not null);
        LevelPlanDrawing.Draw(plan, preview is null ? file : null);
        briefing.text = summary.Briefing;
        objectives.text = summary.Objectives.Count == 0 ? "Complete the mission." : string.Join("\n", summary.Objectives.Select(o => "·  " + o));
        pay.text = "·  $100 for every kill\n·  $50 for every head shot\n·  Half your remaining health as a bonus";
        var cleared = LevelBtnController.ClearedLevels(World.Store);
        (status.text, statusChip.color) = level <= cleared ? ("CLEARED", HudStyle.Health.WithAlpha(0.25f))
            : level == cleared + 1 ? ("NEW OPERATION", HudStyle.AccentDim)
            : ("LOCKED", HudStyle.Track);
    }
}
