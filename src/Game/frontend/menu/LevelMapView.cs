using Breachpoint.Engine;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>
/// Opens the level map on the next level to clear (the last one once all are cleared). It chooses
/// on the first frame the map is up, after the buttons have set themselves up.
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
        menu.levelSelected(Math.Min(LevelBtnController.ClearedLevels(World.Store) + 1, menu.levelBtns.Length));
    }
}
