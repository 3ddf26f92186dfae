using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Objectives.Bombs;
using Breachpoint.Game.Player;
using Stage = Breachpoint.Desktop.Demo.BombPreviewScene.Stage;

namespace Breachpoint.Desktop.Demo;

/// <summary>
/// Plays the level's first bomb up to the preview's moment and freezes the game there. Hold-to-plant: walks into the
/// site (and stays there, the game running, when the plant button is the moment), takes the plant button and holds the
/// hold-to-plant button with a pointer; the close-up stops with four digits keyed, the countdown a few seconds after the
/// charge shows, with the player stepped up to it. Plant-button: picks the charge up, plants it, steps back twelve metres
/// (and stops there when the detonate button is the moment) and detonates; the blast stops as it swells, the panel once
/// it is up.
/// </summary>
internal sealed class BombPreviewDriver : Component
{
    private const int Finger = 9;
    private const int DigitsShown = 4;
    private const int CountdownShownAt = 14;
    private const float DetonateFrom = 12f;
    private const float BlastShownFor = 0.35f;

    public Stage stage;

    private GameController _gc = null!;
    private Vector2? _holding;
    private bool _started, _placed, _done;
    private float _detonatedAt = float.NaN;

    protected override void Update()
    {
        if (_done || GameController.instance is not { } gc) return;
        _gc = gc;
        if (!_started)
        {
            _started = PreviewMissionStart.Started(gc);
            return;
        }
        if (stage is Stage.Site or Stage.CloseUp or Stage.Countdown) HoldToPlant(gc);
        else PlantAndDetonate(gc);
    }

    private void HoldToPlant(GameController gc)
    {
        if (!_placed && World.FindObjectOfType<TriggerObjectBehaviour>() is { } site)
        {
            _placed = true;
            Place(site.transform.position with { Y = 0.05f }, site.hurdleBehaviour!.transform.position);
            return;
        }
        if (gc.ui.newBombButton is { activeInHierarchy: true } offer && gc.plantBomb is { animatedBombWitghHands.activeSelf: false })
        {
            if (stage == Stage.Site) _done = true;
            else Click(offer);
            return;
        }
        if (gc.ui.holdToPlantBtn is { activeInHierarchy: true } hold && _holding is null) _holding = Down(hold);
        if (stage == Stage.CloseUp && gc.plantBomb!.eventsReceiver.numberString.Length >= DigitsShown) Freeze();
        if (stage == Stage.Countdown && gc.plantedBombBehaviour is { } bomb && bomb.gameObject.activeInHierarchy)
        {
            if (_holding is { } at) Up(at);
            var face = bomb.transform.position;
            Place(face + new Vector3(0.75f, 0f, 0.2f) with { Y = 0.05f }, face + new Vector3(0f, 0.18f, 0f));
            if (gc.ui.timerObj.GetComponent<TimerController>() is { tempTime: <= CountdownShownAt }) Freeze();
        }
    }

    private void PlantAndDetonate(GameController gc)
    {
        var charge = gc.level.plantedBomb!;
        if (!float.IsNaN(_detonatedAt))
        {
            if (stage == Stage.Detonation && Time.time - _detonatedAt >= BlastShownFor) Freeze();
            if (stage == Stage.Cleared && gc.ui.plantBombCompletedParent is { activeSelf: true }) _done = true;
            return;
        }
        if (World.FindObjectOfType<BombCollisionController>() is { } pickup)
        {
            Place(pickup.transform.position, charge.transform.position);
            return;
        }
        if (!charge.activeSelf)
        {
            var site = World.FindObjectsOfType<PlayerTriggerController>().First(t => t.isPlantBombLevel);
            Place(site.transform.position with { Y = charge.transform.position.Y - 0.9f }, charge.transform.position);
            if (gc.ui.isBombBtnInteractable) Click(gc.ui.bombBtn);
            return;
        }
        var away = charge.transform.position + new Vector3(2f, 0f, DetonateFrom);
        Place(away with { Y = 0.05f }, charge.transform.position);
        if (gc.ui.detonateBtn is { activeInHierarchy: true } detonate && Vector3.Distance(gc.fpsPlayer.position, charge.transform.position) > 7f)
        {
            if (stage == Stage.Armed)
            {
                Freeze();
                return;
            }
            Click(detonate);
            _detonatedAt = Time.time;
        }
    }

    // Feet at the spot, the view turned toward the point (the look owns the heading; the body follows it).
    private void Place(Vector3 feet, Vector3 lookAt)
    {
        if (World.FindObjectOfType<SmoothMouseLook>() is not { } look) return;
        var eye = feet + (look.transform.position - _gc.mainPlayer.position);
        _gc.mainPlayer.position = feet;
        Physics.SyncTransforms();
        var toward = lookAt - eye;
        var yaw = MathF.Atan2(-toward.X, -toward.Z) * 180f / MathF.PI;
        look.rotationX = EulerAngles.FromQuaternion(look.originalRotation).Y - yaw;
        look.rotationY = MathF.Atan2(toward.Y, new Vector2(toward.X, toward.Z).Length()) * 180f / MathF.PI;
    }

    private void Freeze()
    {
        _done = true;
        Time.timeScale = 0f;
    }

    private void Click(GameObject button) => Up(Down(button));

    private Vector2 Down(GameObject button)
    {
        var (min, max) = button.GetComponent<RectTransform>()!.screenBounds;
        var centre = (min + max) * 0.5f;
        UiSystem.For(World).PointerDown(Finger, centre);
        return centre;
    }

    private void Up(Vector2 at)
    {
        UiSystem.For(World).PointerUp(Finger, at);
        _holding = null;
    }
}
