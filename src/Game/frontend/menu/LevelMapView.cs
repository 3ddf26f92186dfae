using Breachpoint.Engine;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>
/// Opens the level map on a playable level: the one last chosen if it is open, else the next one
/// to clear. It chooses on the first frame the map is up, after the buttons have set themselves up.
/// </summary>
public sealed class LevelMapView : Component
{
    public MainMenuController menu = null!;

    private bool _chosen;

    protected override void OnEnable() => _chosen = false;

    protected override void Update()
    {
        if (_chosen) return;
        _chosen = true;
        var open = Math.Min(LevelBtnController.ClearedLevels(World.Store) + 1, menu.levelBtns.Length);
        var chosen = Globals.currentLevelNumber;
        menu.levelSelected(chosen >= 1 && chosen <= open ? chosen : open);
    }
}
