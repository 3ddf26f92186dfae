using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Weapons;

public class SteadinessTests
{
    // A walker that never starts: its posture flags are all the weapons read.
    private static FPSRigidBodyWalker Posture(World world, bool crouched, bool moving)
    {
        // The holder is switched off before the walker is added, so the component's start-up and
        // updates do not run and cannot overwrite the flags.
        var holder = new GameObject("Posture", world);
        holder.SetActive(false);
        var walker = holder.AddComponent<FPSRigidBodyWalker>();
        walker.crouched = crouched;
        walker.moving = moving;
        return walker;
    }

    /// <summary>
    /// The factors multiply: crouching gives 0.75 of the spread and aiming a third of that, 0.25 in
    /// all. Aiming also brings the kick down from 2.75 to 1, even when moving in a crouch.
    /// </summary>
    [Theory]
    // crouched, moving, aiming: share of the spread, kick factor on kickUp and kickSide
    [InlineData(false, false, false, 1f, 1.75f)]
    [InlineData(false, true, false, 1f, 1.75f)]
    [InlineData(true, false, false, 0.75f, 1.75f)]
    [InlineData(true, true, false, 0.75f, 2.75f)]
    [InlineData(true, true, true, 0.75f / 3f, 1f)]
    public void Crouching_tightens_the_spread_and_firing_on_the_move_from_a_crouch_kicks_hardest(
        bool crouched, bool moving, bool aiming, float spreadShare, float kick)
    {
        using var range = new WeaponRange(GunType.AK47);
        range.Ready();
        var ak = range.Current;
        // Put in after Ready, and no frame runs from here on, so the flags are still as given when
        // the gun reads them.
        ak.FPSWalkerComponent = Posture(range.World, crouched, moving);
        range.Rig.Sights.zoomed = aiming;

        // Called for its side effect: it stores the spread in shotSpreadAmt, as WeaponKick stores
        // kickUpAmt and kickSideAmt. The direction returned is not needed.
        ak.SprayDirection();
        ak.WeaponKick();

        Assert.Equal(ak.shotSpread * spreadShare, ak.shotSpreadAmt, 6);
        Assert.Equal(ak.kickUp * kick, ak.kickUpAmt, 5);
        Assert.Equal(ak.kickSide * kick, ak.kickSideAmt, 5);
    }
}
