/*
 * Checks whom a flash blinds and for how long. Two theories place a flashbang in a SoldierArena,
 * call CustomFlashBang directly and read either the player's white-out or the soldiers' isFlashed;
 * facing, a clear line of sight and, for the player, distance decide the result. The other tests
 * follow a blinded soldier over time and check the seconds FlashSight gives for a distance and
 * level.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Enemies;
using Breachpoint.Game.Tests.Weapons;

namespace Breachpoint.Game.Tests.Mission;

public class FlashbangTests
{
    private static SoldierArena Arena() => new();

    /// <summary>
    /// Puts the flashbang where it goes off, so no throw or delay has to be played out.
    /// </summary>
    private static ExplosiveObject FlashbangOut(World world, Vector3 at) => PlacedBlast.At(world, ThrowableKind.Flashbang, at);

    public static TheoryData<string, float, float, bool, bool> Flashes => new()
    {
        // case, where the flash goes off (metres ahead of the player's eye, metres to its right, on the ground),
        // a wall between the player and it, whether the player's screen whites out
        { "in front", 6f, 1f, false, true },
        { "off to the side but in view", 5f, 6f, false, true },
        { "behind", -6f, 0f, false, false },
        { "in front behind a wall", 6f, 0f, true, false },
        { "too far to blind", FlashSight.Reach + 1f, 0f, false, false },
    };

    [Theory]
    [MemberData(nameof(Flashes))]
    public void The_screen_whites_out_only_for_a_player_facing_the_flash_in_sight(string situation, float ahead, float right, bool wall, bool whiteOut)
    {
        using var arena = Arena();
        var view = Camera.main!.transform;
        // Flattened and made unit length, so the metres in the table are measured along the ground
        // whatever the camera's tilt.
        var forward = Vector3.Normalize(new Vector3(view.forward.X, 0f, view.forward.Z));
        // Forward crossed with up points to the right here: facing -Z gives +X.
        var side = Vector3.Cross(forward, Vector3.UnitY);
        var ground = new Vector3(view.position.X, 0.1f, view.position.Z);
        // Thin along the line of sight, wide across it.
        var wallSize = MathF.Abs(forward.X) > 0.5f ? new Vector3(0.3f, 6f, 6f) : new Vector3(6f, 6f, 0.3f);
        // At 3 m the wall stands halfway to the flash at 6 m. It is the same flash distance as the
        // visible case, with only the wall and a small sideways shift changed.
        if (wall) arena.Wall(view.position + forward * 3f, wallSize);
        FlashbangOut(arena.World, ground + forward * ahead + side * right);

        arena.Gc.CustomFlashBang();

        Assert.True(whiteOut == arena.Gc.falseEffectObj.activeSelf, situation);
    }

    /// <summary>
    /// A yaw of 0 faces -Z, towards the flash at z = -5, and 180 turns the back to it. The wall at
    /// z = -2 stands between them. Both kinds of soldier must agree in each row.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true)]     // faces the flash
    [InlineData(180f, false, false)]  // back turned
    [InlineData(0f, true, false)]     // faces it, with a wall between
    public void A_soldier_is_blinded_only_when_it_faces_the_flash_in_sight(float yaw, bool wall, bool blinded)
    {
        using var arena = Arena();
        var soldier = arena.Soldier(new Vector3(0f, 0f, 0f), yaw: yaw);
        var terrorist = new GameObject("Terrorist", arena.World).AddComponent<TerroristController>();
        terrorist.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        if (wall) arena.Wall(new Vector3(0f, 1f, -2f), new Vector3(6f, 4f, 0.3f));
        arena.World.RunFrames(1);
        FlashbangOut(arena.World, new Vector3(0f, 0.05f, -5f));

        arena.Gc.CustomFlashBang();

        Assert.Equal(blinded, soldier.isFlashed);
        Assert.Equal(blinded, terrorist.isFlashed);
    }

    [Fact]
    public void A_blinded_soldier_holds_its_fire_and_stands_until_it_sees_again_then_comes_for_the_player()
    {
        using var arena = Arena();
        var soldier = arena.Soldier(new Vector3(0f, 0f, 10f), s => s.FireDistance = 30f);
        soldier.CanAlert(true);
        arena.RunSeconds(1f);
        // The soldier has to be firing before the flash, or its silence afterwards would prove
        // nothing.
        Assert.True(soldier.canFire);

        soldier.MakeFlashed(3f);
        var at = soldier.transform.position;
        // Still inside the 3 seconds of blindness. The further 0.5 s below reaches 3.4 s, past its
        // end.
        arena.RunSeconds(2.9f);
        Assert.False(soldier.canFire);
        Assert.False(soldier.Muzzle.activeSelf);
        Assert.True(Vector3.Distance(at, soldier.transform.position) < 0.05f);

        arena.RunSeconds(0.5f);
        Assert.False(soldier.isFlashed);
        // Blindness only interrupts the alert, so the soldier resumes fire without being alerted
        // again.
        Assert.True(soldier.Alerted);
        Assert.True(soldier.canFire);
    }

    /// <summary>
    /// On level 1 the time falls from 10 seconds at 3 m to 9 at 7.5 m and 2 at 14.5 m. The tutorial
    /// level gives the full 10 even at 14.5 m, so the level can outweigh distance.
    /// </summary>
    [Theory]
    [InlineData(3f, 1, 10f)]
    [InlineData(7.5f, 1, 9f)]
    [InlineData(14.5f, 1, 2f)]
    [InlineData(14.5f, FlashSight.TutorialLevel, 10f)]
    public void The_blindness_lasts_less_the_farther_the_flash_and_longest_in_the_flashbang_level(float distance, int level, float seconds) =>
        Assert.Equal(seconds, FlashSight.BlindSeconds(distance, level));
}
