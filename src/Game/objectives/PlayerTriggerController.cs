using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Objectives;

/// <summary>
/// A level's trigger volume: when the player walks in, the level reacts. The first flag set decides how: the
/// hostages' rescue script starts, the bomb site accepts the bomb, the named enemies are woken, or (no flag) the
/// level's enemies are. Anything else entering does nothing.
/// </summary>
public sealed class PlayerTriggerController : Component, ITriggerHandler
{
    public bool isHostageLevel;
    public bool isPlantBombLevel;
    public bool isSpecialTrigger;
    public GameObject[] enemiesToActivate = [];

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        if (isHostageLevel)
        {
            GetComponentInParent<HostageLevelController>()?.fireMolotove();
            return;
        }
        var level = GetComponentInParent<LevelController>();
        if (level is null) return;
        if (isPlantBombLevel) level.enablePlantBomb();
        else if (isSpecialTrigger) level.activateCertainEnemies(other.transform, enemiesToActivate);
        else level.playerEnterInRange(other.transform);
    }

    public void OnTriggerExit(Collider other)
    {
        if (isPlantBombLevel) GetComponentInParent<LevelController>()?.gc?.showBombBtn();
    }
}
