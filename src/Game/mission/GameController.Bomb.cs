using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Objectives.Bombs;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Mission;

// Bomb missions: the hold-to-plant close-up and the countdown's end, and the plant-button way with
// its pick-up, plant and detonate buttons.
public sealed partial class GameController
{
    private const float BlastDeathDelay = 0.25f;
    private const float BlastDamage = 200f;
    private const float BombEnemyDamage = 5000f;
    private const float DetonateSafeDistance = 7f;
    private const float DetonateSoldierDamage = 100f;
    private const float ClearBombLevelDelay = 2f;

    /// <summary>The level's hold-to-plant close-up; none on a level without bomb sites.</summary>
    public PlantBomb? plantBomb;

    /// <summary>The charge planted last; it registers itself here when it is shown.</summary>
    public PlantedBombBehaviour? plantedBombBehaviour;

    private readonly List<Collider> _nearBomb = [];
    private bool _sceneBombPlanted;

    /// <summary>The player walked into (or out of) a bomb site: offer (or withdraw) the start-planting button.</summary>
    public void ShowNewBombButton(bool isShow, GameObject? triggerObj) => ui.ShowNewBombButton(isShow, triggerObj);

    /// <summary>The fade into (or out of) the planting close-up has gone dark: switch the views.</summary>
    public void EnableBombSituation(bool isEnable) => plantBomb?.EnableBombScenerio(isEnable);

    /// <summary>A charge is in place: the countdown to get clear starts, and the health card makes room for it.</summary>
    public void ShowBombPlantedUi()
    {
        ui.showBombTimer();
        ui.hpParent?.SetActive(false);
    }

    /// <summary>The charge registered last, while it is still in place (not blown yet).</summary>
    private PlantedBombBehaviour? CountingBomb() =>
        plantedBombBehaviour.IsAlive() && plantedBombBehaviour.gameObject.activeInHierarchy ? plantedBombBehaviour : null;

    private void BlastPlantedBomb(PlantedBombBehaviour bomb)
    {
        bomb.BlastBomb();
        // The countdown is shared, so a site the player waited in is offered only now.
        if (ui.bombTrigger is { activeInHierarchy: true } site) ui.ShowNewBombButton(true, site);
    }

    /// <summary>A charge went off: a player within <see cref="playerDistanceFromBomb"/> dies a moment later.</summary>
    public void CheckForPlayer(Transform bombPosition)
    {
        if (Vector3.Distance(fpsPlayer.position, bombPosition.position) <= playerDistanceFromBomb)
            Invoke(nameof(DiePlayer), BlastDeathDelay);
    }

    public void DiePlayer() => fpsPlayer.GetComponent<FPSPlayer>()?.ApplyDamage(BlastDamage);

    /// <summary>Kills every soldier's body part within <see cref="bombRadiusForEnemy"/> and marks it as killed by the bomb.</summary>
    public void CheckForEnemy(Transform bombPosition)
    {
        Log.Write("Called ");
        Physics.OverlapSphere(bombPosition.position, bombRadiusForEnemy, _nearBomb, ~0, QueryTriggerInteraction.Collide);
        foreach (var part in _nearBomb)
        {
            if (!part.CompareTag(Tags.Head) && !part.CompareTag(Tags.Body) && !part.CompareTag(Tags.Legs)) continue;
            if (part.GetComponent<HitPoint>() is not { } hitPoint) continue;
            hitPoint.ApplyDamage(BombEnemyDamage, false);
            hitPoint.isBombDie = true;
        }
        _nearBomb.Clear();
    }

    /// <summary>The plant button only does anything while the player carries the level's charge.</summary>
    private bool CarriesSceneBomb => level.isBombPickedUp && !_sceneBombPlanted;

    public void enablePlantBomb()
    {
        if (CarriesSceneBomb) ui.enableBombBtn();
    }

    public void showBombBtn()
    {
        if (CarriesSceneBomb) ui.showBombBtn();
    }

    public void HideBombButton() => ui.hideBombBtn();

    /// <summary>The plant button: the level's charge goes in place and the countdown to get clear starts.</summary>
    public void plantBombOnClick()
    {
        if (!CarriesSceneBomb) return;
        _sceneBombPlanted = true;
        PlayClick();
        ui.hpParent?.SetActive(false);
        ui.hideBombBtn();
        level.plantedBomb?.SetActive(true);
        ui.showBombTimer();
    }

    /// <summary>
    /// The detonate button: the charge goes off at once. Too close, and it takes the player with it;
    /// from a safe distance it hits every terrorist soldier and the level clears two seconds later.
    /// </summary>
    public void detotanteBomb()
    {
        ui.timerObj.SetActive(false);
        if (level.plantedBomb is not { } bomb) return;
        var distance = Vector3.Distance(fpsPlayer.position, bomb.transform.position);
        Log.Write(distance.ToString(System.Globalization.CultureInfo.InvariantCulture));
        level.bombParticles?.SetActive(true);
        levelObj.GetComponent<AudioSource>()?.Play();
        // The charge is gone with the blast; left in place it would beep on.
        bomb.SetActive(false);
        if (distance < DetonateSafeDistance)
        {
            fpsPlayer.GetComponent<FPSPlayer>()?.ApplyDamage(BlastDamage);
            return;
        }
        var player = fpsPlayer.position;
        foreach (var soldier in World.FindObjectsOfType<TerroristController>())
            soldier.damageHit(DetonateSoldierDamage, player, player, fpsPlayer, true, true, false);
        Invoke(nameof(clearBombLevel), ClearBombLevelDelay);
    }

    /// <summary>The plant-and-detonate mission's own end: the level counts as cleared, with no tally and no reward.</summary>
    public void clearBombLevel()
    {
        if (isGameCompleted) return;
        isGameCompleted = true;
        if (levelNumber % 2 == 0) Ads?.ShowRateUsPopUp();
        Progress.RecordLevelCleared(World.Store, Globals.currentLevelNumber);
        ui.showPlantBombCompleted();
        Time.timeScale = 0f;
    }
}
