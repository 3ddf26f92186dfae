using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Frontend.Hud;

/// <summary>The sprint stamina under the health bar: shown while it is not full, filling back up as it recovers.</summary>
public sealed class StaminaGauge : Component
{
    public GameController? gc;

    /// <summary>The gauge's fill; this object is the whole gauge, shown or hidden.</summary>
    public Image fill = null!;

    private FPSRigidBodyWalker? _walker;
    private GameObject _gauge = null!;

    protected override void Awake()
    {
        _gauge = fill.transform.parent!.gameObject;
        _gauge.SetActive(false);
    }

    protected override void Update()
    {
        _walker ??= gc?.fpsPlayer?.GetComponent<FPSRigidBodyWalker>();
        if (_walker is not { } walker) return;
        var left = walker.staminaForSprint > 0f ? walker.staminaForSprintAmt / walker.staminaForSprint : 1f;
        var shown = left < 0.999f;
        if (_gauge.activeSelf != shown) _gauge.SetActive(shown);
        fill.fillAmount = Math.Clamp(left, 0f, 1f);
    }
}
