using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Scenes;

/// <summary>What the mission controller is wired to: the player, its weapons and input, and the HUD.</summary>
public sealed record MissionRigParts(
    Transform MainPlayer,
    Transform FpsPlayer,
    MobleInputController Input,
    PlayerWeapons PlayerWeapons,
    WeaponBehavior[] Weapons,
    UIController Ui,
    GameObject FlashEffect)
{
    public void Wire(GameController controller)
    {
        controller.mainPlayer = MainPlayer;
        controller.fpsPlayer = FpsPlayer;
        controller.input = Input;
        controller.playerWeapons = PlayerWeapons;
        controller.weapons = Weapons;
        controller.ui = Ui;
        controller.falseEffectObj = FlashEffect;
    }
}

/// <summary>Builds the player rig and the HUD of the mission scene.</summary>
public static class MissionRig
{
    private const int WeaponSlots = 9;
    private const float EyeHeight = 1.6f;

    public static MissionRigParts Build(World world)
    {
        var player = new GameObject("Player", world) { tag = Tags.Player };
        var camera = new GameObject("Main Camera", world) { tag = Tags.MainCamera };
        camera.transform.SetParent(player.transform, worldPositionStays: false);
        camera.transform.localPosition = new System.Numerics.Vector3(0f, EyeHeight, 0f);
        camera.AddComponent<Camera>().fieldOfView = 65f;
        camera.AddComponent<AudioListener>();

        var controls = player.AddComponent<InputControl>();
        var input = player.AddComponent<MobleInputController>();
        input.input = controls;

        var weapons = player.AddComponent<PlayerWeapons>();
        weapons.weaponOrder = Enumerable.Range(0, WeaponSlots).Select(slot => Weapon(world, camera.transform, slot)).ToArray();
        weapons.grenadeOrder = [Weapon(world, camera.transform, WeaponSlots), Weapon(world, camera.transform, WeaponSlots + 1)];

        return new MissionRigParts(
            player.transform,
            player.transform,
            input,
            weapons,
            weapons.weaponOrder.Skip(1).Select(w => w.GetComponent<WeaponBehavior>()!).ToArray(),
            Hud(world),
            Hidden(world, "Flash effect"));
    }

    private static GameObject Weapon(World world, Transform holder, int slot)
    {
        var obj = new GameObject($"Weapon {slot}", world);
        obj.transform.SetParent(holder, worldPositionStays: false);
        obj.AddComponent<WeaponBehavior>().weaponNumber = slot;
        return obj;
    }

    private static UIController Hud(World world)
    {
        var ui = new GameObject("ui", world).AddComponent<UIController>();
        ui.hudParent = Hidden(world, "hud");
        ui.joystickParent = Hidden(world, "joystick");
        ui.levelStartParent = Hidden(world, "briefing");
        ui.startMissionBtn = Hidden(world, "start button");
        ui.gameOverParent = Hidden(world, "game over");
        ui.hostageLevelCompleteParent = Hidden(world, "hostages saved");
        ui.pauseMenuParent = Hidden(world, "pause");
        ui.hintMenuParent = Hidden(world, "hint menu");
        ui.hintBtnObj = Hidden(world, "hint button");
        ui.hintDeatilObj = Hidden(world, "hint detail");
        ui.timerObj = Hidden(world, "timer");
        ui.grenadeBtn = Hidden(world, "grenade button");
        ui.flashbangBtn = Hidden(world, "flashbang button");
        ui.headShotEffect = Hidden(world, "head shot");
        ui.bombBtn = Hidden(world, "bomb button");
        ui.btnClick = ui.gameObject.AddComponent<AudioSource>();
        ui.btnClick.playOnAwake = false;
        return ui;
    }

    private static GameObject Hidden(World world, string name)
    {
        var obj = new GameObject(name, world);
        obj.SetActive(false);
        return obj;
    }
}
