/*
 * Routes trigger contacts to the HUD: bomb sites toggle the button through Hud(), while a hint
 * zone shows its own text and is then switched off.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Player;

// Zones the player walks into: bomb sites offer the plant button, hint zones pop their hint once.
public sealed partial class FPSRigidBodyWalker : ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.BombPlant))
        {
            Hud()?.ShowNewBombButton(true, other.gameObject);
            return;
        }
        if (other.GetComponent<HintsDetector>() is not { } hint) return;
        hintsDetector = hint;
        hint.ShowHints();
        // Deactivating the zone's object is what stops the hint from popping again on re-entry.
        hint.gameObject.SetActive(false);
        Log.Write("hints");
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.BombPlant)) Hud()?.ShowNewBombButton(false, null);
    }

    private Frontend.UIController? Hud()
    {
        // The reference kept since Start may be null or destroyed, so the current instance stands
        // in; if neither is alive, callers get null and skip the button.
        var gc = gameController.IsAlive() ? gameController : GameController.instance;
        return gc.IsAlive() ? gc.ui : null;
    }
}
