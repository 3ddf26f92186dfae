using System.Numerics;
using Breachpoint.Engine.Animation;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Player;

/// <summary>
/// The weapon-hand animators: a base layer that holds the weapon at the hip (guns also at the
/// sights), and an additive action layer for drawing and holstering, plus firing and reloading for
/// the guns and the pull and the throw for grenades.
/// </summary>
public static class WeaponAnimation
{
    public const int BaseLayer = 0;
    public const int ActionLayer = 1;

    /// <summary>The state of a throwable's action layer that draws the arm back, holding there.</summary>
    public const string PullState = "Pull";

    /// <summary>The state of a throwable's action layer that lets the throw go.</summary>
    public const string ThrowState = "Fire";

    public static AnimatorController Throwable { get; } = BuildThrowable();

    /// <summary>A gun's hands, whose aim moves them by <paramref name="sightOffset"/> from the hip to put that gun's sights on the line of view.</summary>
    public static AnimatorController Gun(Vector3 sightOffset)
    {
        var (controller, stance, action) = Common("Weapon hands");
        var hip = stance.States[0];
        var sights = stance.AddState("AimDownSights", WeaponClips.AimDownSightsAt(sightOffset));
        stance.From(hip).To(sights).IfTrue(Ironsights.AimParameter).WithDuration(0.15f);
        stance.From(sights).To(hip).IfFalse(Ironsights.AimParameter).WithDuration(0.15f);

        var fire = action.AddState("Fire", WeaponClips.Fire);
        var reload = action.AddState("Reload", WeaponClips.Reload, speedParameter: WeaponBehavior.ActionSpeedParameter);
        action.From(fire).To(action.States[0]).WithExitTime(1f).WithDuration(0.05f);
        action.From(reload).To(action.States[0]).WithExitTime(1f).WithDuration(0.1f);
        return controller;
    }

    // A throw ends out of view; the gun coming back replaces the hands, so nothing leads out of it.
    private static AnimatorController BuildThrowable()
    {
        var (controller, _, action) = Common("Throwing hand");
        action.AddState(PullState, WeaponClips.Pull, speedParameter: WeaponBehavior.ActionSpeedParameter);
        action.AddState(ThrowState, WeaponClips.Throw, speedParameter: WeaponBehavior.ActionSpeedParameter);
        return controller;
    }

    // The rest stance, and the draw and holster every hand-held weapon shares.
    private static (AnimatorController, AnimatorLayer Stance, AnimatorLayer Action) Common(string name)
    {
        var controller = new AnimatorController(name)
            .AddBool(Ironsights.AimParameter)
            .AddFloat(WeaponBehavior.ActionSpeedParameter, 1f);

        var stance = controller.AddLayer("Stance");
        stance.AddState("Idle", WeaponClips.Idle);

        var action = controller.AddLayer("Action", 1f, LayerBlend.Additive);
        var neutral = action.AddState("Neutral", new PoseClip("Neutral", 1f));
        var ready = action.AddState("Ready", WeaponClips.Draw, speedParameter: WeaponBehavior.ActionSpeedParameter);
        action.AddState("Holster", WeaponClips.Holster);
        action.From(ready).To(neutral).WithExitTime(1f).WithDuration(0.05f);
        return (controller, stance, action);
    }
}
