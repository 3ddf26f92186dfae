using Breachpoint.Engine.Animation;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Player;

/// <summary>
/// The weapon-hand animator shared by every gun: a base layer that holds the gun at the hip or at
/// the sights, and an additive action layer for firing, reloading, drawing and holstering.
/// </summary>
public static class WeaponAnimation
{
    public const int BaseLayer = 0;
    public const int ActionLayer = 1;

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Weapon hands")
            .AddBool(Ironsights.AimParameter)
            .AddFloat(WeaponBehavior.ActionSpeedParameter, 1f);

        var stance = controller.AddLayer("Stance");
        var hip = stance.AddState("Idle", WeaponClips.Idle);
        var sights = stance.AddState("AimDownSights", WeaponClips.AimDownSights);
        stance.From(hip).To(sights).IfTrue(Ironsights.AimParameter).WithDuration(0.15f);
        stance.From(sights).To(hip).IfFalse(Ironsights.AimParameter).WithDuration(0.15f);

        var action = controller.AddLayer("Action", 1f, LayerBlend.Additive);
        var neutral = action.AddState("Neutral", new PoseClip("Neutral", 1f));
        var fire = action.AddState("Fire", WeaponClips.Fire);
        var reload = action.AddState("Reload", WeaponClips.Reload, speedParameter: WeaponBehavior.ActionSpeedParameter);
        var ready = action.AddState("Ready", WeaponClips.Draw, speedParameter: WeaponBehavior.ActionSpeedParameter);
        action.AddState("Holster", WeaponClips.Holster);
        action.From(fire).To(neutral).WithExitTime(1f).WithDuration(0.05f);
        action.From(reload).To(neutral).WithExitTime(1f).WithDuration(0.1f);
        action.From(ready).To(neutral).WithExitTime(1f).WithDuration(0.05f);
        return controller;
    }
}
