using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Enemies;

namespace Breachpoint.Game.Tests.Mission;

public class FlashbangTests
{
    private static readonly Vector3 PlayerEye = SoldierArena.PlayerAt + new Vector3(0f, 1.6f, 0f);

    /// <summary>The arena with a camera at the player's eye looking along −Z (toward the soldiers' side).</summary>
    private static SoldierArena Arena()
    {
        var arena = new SoldierArena();
        var eye = new GameObject("Eye", arena.World) { tag = Tags.MainCamera };
        eye.AddComponent<Camera>();
        eye.transform.position = PlayerEye;
        return arena;
    }

    private static ExplosiveObject FlashbangOut(World world, Vector3 at)
    {
        var holder = new GameObject("Templates", world);
        holder.SetActive(false);
        var copy = world.Instantiate(ThrownBodies.Template(holder.transform, ThrowableKind.Flashbang), at, Quaternion.Identity);
        copy.SetActive(true);
        copy.GetComponent<Rigidbody>()!.isKinematic = true;
        return copy.GetComponent<ExplosiveObject>()!;
    }

    public static TheoryData<string, Vector3, bool, bool> Flashes => new()
    {
        // case, where the flash goes off, a wall between the player and it, whether the player's screen whites out
        { "in front", PlayerEye + new Vector3(1f, -1.5f, -6f), false, true },
        { "off to the side but in view", PlayerEye + new Vector3(6f, -1.5f, -5f), false, true },
        { "behind", PlayerEye + new Vector3(0f, -1.5f, 6f), false, false },
        { "in front behind a wall", PlayerEye + new Vector3(0f, -1.5f, -6f), true, false },
        { "too far to blind", PlayerEye + new Vector3(0f, -1.5f, -FlashSight.Reach - 1f), false, false },
    };

    [Theory]
    [MemberData(nameof(Flashes))]
    public void The_screen_whites_out_only_for_a_player_facing_the_flash_in_sight(string situation, Vector3 flash, bool wall, bool whiteOut)
    {
        using var arena = Arena();
        if (wall) arena.Wall(PlayerEye + new Vector3(0f, 0f, -3f), new Vector3(6f, 6f, 0.3f));
        FlashbangOut(arena.World, flash);

        arena.Gc.CustomFlashBang();

        Assert.True(whiteOut == arena.Gc.falseEffectObj.activeSelf, situation);
    }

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
        Assert.True(soldier.canFire);

        soldier.MakeFlashed(3f);
        var at = soldier.transform.position;
        arena.RunSeconds(2.9f);
        Assert.False(soldier.canFire);
        Assert.False(soldier.Muzzle.activeSelf);
        Assert.True(Vector3.Distance(at, soldier.transform.position) < 0.05f);

        arena.RunSeconds(0.5f);
        Assert.False(soldier.isFlashed);
        Assert.True(soldier.Alerted);
        Assert.True(soldier.canFire);
    }

    [Theory]
    [InlineData(3f, 1, 10f)]
    [InlineData(7.5f, 1, 9f)]
    [InlineData(14.5f, 1, 2f)]
    [InlineData(14.5f, FlashSight.TutorialLevel, 10f)]
    public void The_blindness_lasts_less_the_farther_the_flash_and_longest_in_the_flashbang_level(float distance, int level, float seconds) =>
        Assert.Equal(seconds, FlashSight.BlindSeconds(distance, level));
}
