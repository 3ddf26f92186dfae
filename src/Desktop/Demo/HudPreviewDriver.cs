using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;

namespace Breachpoint.Desktop.Demo;

/// <summary>Plays the preview mission up to its stage: skips the briefing wait, scores some kills, pauses or ends it.</summary>
internal sealed class HudPreviewDriver : Component
{
    private GameController _gc = null!;
    private HudPreviewScene.Stage _stage;
    private bool _done;

    public void Setup(GameController gc, HudPreviewScene.Stage stage) => (_gc, _stage) = (gc, stage);

    protected override void Update()
    {
        if (_done || _stage is HudPreviewScene.Stage.Briefing or HudPreviewScene.Stage.Icons) return;
        // The start button appears 3.5 s into the briefing; the preview fast-forwards to it.
        if (!_gc.ui.startMissionBtn.activeSelf)
        {
            Time.timeScale = 8f;
            return;
        }
        _done = true;
        _gc.startMissionOnClick();
        _gc.updateAmmoInfo();
        _gc.takePlayerDamage(28);
        Kill(Tags.Head, GunType.AK47);
        Kill(Tags.Body, GunType.AK47);
        switch (_stage)
        {
            case HudPreviewScene.Stage.Pause:
                _gc.pauseGameOnClick();
                break;
            case HudPreviewScene.Stage.Complete:
                _gc.AddHeadShot();
                Kill(Tags.Head, GunType.AK47);
                Kill(Tags.Body, GunType.M1911);
                Kill(Tags.Body, GunType.M1911);
                Time.timeScale = 4f; // the tally takes about ten seconds; the preview runs it faster
                break;
            case HudPreviewScene.Stage.Failed:
                _gc.takePlayerDamage(100);
                break;
            case HudPreviewScene.Stage.FailedTask:
                for (var i = 0; i < 3; i++) Kill(Tags.Body, GunType.M1911);
                break;
        }
    }

    private void Kill(string bodyPart, GunType gun)
    {
        var enemy = new GameObject("Dead soldier");
        if (bodyPart == Tags.Head) _gc.AddHeadShot();
        _gc.level.EnemyKilled(enemy.transform, bodyPart, (int)gun, false);
    }
}
