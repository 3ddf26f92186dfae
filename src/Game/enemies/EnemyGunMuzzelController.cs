using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

/// <summary>The muzzle flash of an enemy's gun: each time it is switched on it switches itself off a tenth of a second later.</summary>
public sealed class EnemyGunMuzzelController : Component
{
    public const float FlashSeconds = 0.1f;

    protected override void OnEnable()
    {
        CancelInvoke();
        Invoke(nameof(Hide), FlashSeconds);
    }

    public void Hide() => gameObject.SetActive(false);
}
