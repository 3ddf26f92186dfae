using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Tests.Hostages;

/// <summary>The level trigger volume on a level that could run any of its scripts, and what walking into it starts.</summary>
public class LevelTriggerTests
{
    public static TheoryData<bool, bool, bool, string, bool, bool, bool> Entries => new()
    {
        // hostage, bomb, special flags; who enters; molotov thrown, bomb button usable, level's enemies woken
        { true, true, false, Tags.Player, true, false, false }, // both flags: only the hostage script starts
        { false, true, true, Tags.Player, false, true, false },
        { false, false, true, Tags.Player, false, false, false },
        { false, false, false, Tags.Player, false, false, true },
        { true, false, false, Tags.Body, false, false, false }, // a soldier walking in does nothing
        { false, false, false, Tags.NPC, false, false, false },
        { false, true, false, "Untagged", false, false, false }, // nor does a thrown object
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_first_flag_set_decides_and_only_the_player_sets_it_off(bool hostage, bool bomb, bool special, string entering,
        bool molotov, bool bombUsable, bool enemiesWoken)
    {
        using var room = HostageRoom.Create();
        room.Scene.Level.pickupBomb(); // a charge carried: the plant button shown, not usable yet
        var trigger = room.Trigger;
        (trigger.isHostageLevel, trigger.isPlantBombLevel, trigger.isSpecialTrigger) = (hostage, bomb, special);

        trigger.OnTriggerEnter(Collider(room.World, entering));

        Assert.Equal(molotov, room.Rescue.molotovFired);
        Assert.Equal(bombUsable, room.Scene.Ui.isBombBtnInteractable);
        Assert.Equal(enemiesWoken, room.Scene.Level.allEnemiesActive);
    }

    [Fact]
    public void Anything_leaving_a_bomb_site_trigger_leaves_the_plant_button_shown_but_unusable()
    {
        using var room = HostageRoom.Create();
        room.Trigger.isHostageLevel = false;
        room.Trigger.isPlantBombLevel = true;
        room.Scene.Level.pickupBomb();
        room.Trigger.OnTriggerEnter(Collider(room.World, Tags.Player));
        Assert.True(room.Scene.Ui.isBombBtnInteractable);

        room.Trigger.OnTriggerExit(Collider(room.World, "Untagged"));

        Assert.True(room.Scene.Ui.bombBtn.activeSelf);
        Assert.False(room.Scene.Ui.isBombBtnInteractable);
    }

    private static Collider Collider(World world, string tag) =>
        (Collider)new GameObject("Visitor", world) { tag = tag }.AddComponent(new BoxCollider());
}
