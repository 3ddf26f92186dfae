using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;

namespace Breachpoint.Desktop.Demo;

/// <summary>Plays the preview mission to its moment: past the briefing, the throwable readied and thrown (then the world frozen), or paused.</summary>
internal sealed class MissionPreviewDriver : Component
{
    private const float HoldSeconds = 0.8f;
    private const float FlashShownFor = 0.95f;
    private const float BlastShownFor = 0.3f;

    public MissionPreviewScene.Stage stage;

    private GameController? _gc;
    private float _selectedAt = float.NaN;
    private float _momentAt = float.NaN;
    private bool _thrown;
    private bool _frozen;

    protected override void Update()
    {
        if (_frozen || GameController.instance is not { IsDestroyed: false } gc) return;
        _gc = gc;
        if (!float.IsNaN(_selectedAt))
        {
            Throw();
            return;
        }
        // The start button comes 3.5 s into the briefing; the preview hurries to it.
        if (!gc.ui.startMissionBtn.activeSelf)
        {
            Time.timeScale = 8f;
            return;
        }
        gc.startMissionOnClick();
        switch (stage)
        {
            case MissionPreviewScene.Stage.Pause:
                _frozen = true;
                gc.pauseGameOnClick();
                return;
            case MissionPreviewScene.Stage.Complete:
                _frozen = true;
                // The tally takes about ten seconds; the preview runs it faster.
                for (var kill = 0; kill < gc.level.totalEnemiesCount; kill++) gc.level.EnemyKilled(gc.transform, Tags.Body, (int)GunType.M1911, false);
                Time.timeScale = 4f;
                return;
        }
        gc.grenadeCount = gc.flashCount = 3;
        gc.ui.updateGrenadeCounter(3);
        gc.ui.updateFlashCounter(3);
        // Looking a little up the yard, so a throw lands among the crates ahead.
        if (gc.fpsPlayer.GetComponentInChildren<SmoothMouseLook>() is { } look) look.rotationY = stage == MissionPreviewScene.Stage.InHand ? -4f : 0f;
        gc.selectBomb(stage == MissionPreviewScene.Stage.Flash ? 2 : 1);
        _selectedAt = Time.time;
    }

    private void Throw()
    {
        var gc = _gc!;
        var now = Time.time;
        if (!_thrown && now - _selectedAt > HoldSeconds)
        {
            if (stage == MissionPreviewScene.Stage.InHand)
            {
                Freeze();
                return;
            }
            gc.onFireBtnDown();
            gc.onFireBtnUp();
            _thrown = true;
        }
        if (!_thrown) return;
        var moment = stage == MissionPreviewScene.Stage.Flash ? gc.falseEffectObj.activeSelf : BlastGoneOff();
        if (moment && float.IsNaN(_momentAt)) _momentAt = now;
        if (!float.IsNaN(_momentAt) && now - _momentAt >= (stage == MissionPreviewScene.Stage.Flash ? FlashShownFor : BlastShownFor)) Freeze();
    }

    private static bool BlastGoneOff()
    {
        foreach (var bang in Objects.FindObjectsOfType<ExplosiveObject>())
            if (bang.audioPlayed) return true;
        return false;
    }

    private void Freeze()
    {
        _frozen = true;
        Time.timeScale = 0f;
    }
}
