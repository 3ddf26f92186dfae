/*
 * Puts together a small mission by hand, without the level catalog, so the HUD can be seen at a
 * chosen stage. Build makes the scenery, player rig, weapons and level, wires them into a
 * GameController, and only then builds the HUD and touch controls that are given it.
 * HudPreviewDriver comes last and plays the mission on to the stage asked for, except for the
 * briefing and the icon sheet, where it does nothing. The level's goals and the driver's kills are
 * matched to each other, so change them together.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Controls;

namespace Breachpoint.Desktop.Demo;

/// <summary>
/// The mission HUD over a bare floor, stopped at one moment for a look: the briefing, play with
/// live counters, the pause menu, the mission-complete tally, or the failure panel (taken down, or tasks left open).
/// </summary>
public static class HudPreviewScene
{
    public const string Name = "HudPreview";

    /// <summary>
    /// Play gets just the driver's shared opening: the mission started, some damage taken and two
    /// kills. Pause, Complete, Failed and FailedTask each add their own steps after it.
    /// </summary>
    public enum Stage { Briefing, Play, Pause, Complete, Failed, FailedTask, Icons }

    public static void Register(SceneManager scenes)
    {
        // The briefing takes the bare name and the rest add their stage, as in "HudPreviewPause".
        // Each pass of the loop has its own stage variable, so each builder keeps the right one.
        foreach (var stage in Enum.GetValues<Stage>())
            scenes.Register(stage == Stage.Briefing ? Name : Name + stage, world => Build(world, stage));
    }

    /// <summary>Builds the stage and returns its mission controller (other previews build on these stages).</summary>
    internal static GameController Build(World world, Stage stage)
    {
        // Static state that outlives the world, so it is set here and not left at what an earlier
        // scene chose.
        Globals.currentLevelNumber = 1;
        Scenery(world);

        var rig = new GameObject("Player rig", world);
        var fps = new GameObject("FPS player", world) { tag = Tags.Player };
        fps.transform.SetParent(rig.transform, false);
        var input = fps.AddComponent<InputControl>();
        var mobile = new GameObject("Touch input", world).AddComponent<MobleInputController>();
        mobile.input = input;

        var weapons = new GameObject("Weapons", world).AddComponent<PlayerWeapons>();
        // Slots 0 to 8 are the guns, each with its index as its weapon number; the grenades carry
        // on with 9 and 10 in an array of their own.
        weapons.weaponOrder = Enumerable.Range(0, 9).Select(slot => Weapon(world, slot)).ToArray();
        weapons.grenadeOrder = [Weapon(world, 9), Weapon(world, 10)];

        var level = Level(world);
        var gc = new GameObject("Game controller", world).AddComponent<GameController>();
        // Level 1 of two, so the mission-complete panel offers the next mission.
        gc.levels = [level, new GameObject("Level 2", world)];
        // The controller gets both ends of the rig: the outer object as the main player and its
        // child, which carries the input, as the FPS player.
        gc.mainPlayer = rig.transform;
        gc.fpsPlayer = fps.transform;
        gc.input = mobile;
        gc.playerWeapons = weapons;
        // Slot 0 is left out, so this array is one behind weaponOrder: gc.weapons[0] is weapon
        // number 1.
        gc.weapons = weapons.weaponOrder.Skip(1).Select(w => w.GetComponent<WeaponBehavior>()!).ToArray();
        gc.falseEffectObj = new GameObject("Flash effect", world);
        gc.falseEffectObj.SetActive(false);
        gc.music = new GameObject("Music", world).AddComponent<Breachpoint.Engine.Audio.AudioSource>();
        gc.music.playOnAwake = false;
        // The controller's fields are filled before this call, which takes the controller; the
        // touch controls follow because they need the joystick parent from the finished HUD.
        var ui = HudBuilder.Build(world, gc);
        var route = fps.AddComponent<PlayerCommandRoute>();
        route.mobile = mobile;
        route.mission = gc;
        var touch = TouchControlsBuilder.Build(world, ui.joystickParent.GetComponent<RectTransform>()!, route);
        // Gives the HUD the throw buttons that the touch controls have just made, so it has to
        // come after both are built.
        HudBuilder.UseTouchThrowButtons(ui, touch.grenade.gameObject, touch.flashbang.gameObject);

        new GameObject("Preview driver", world).AddComponent<HudPreviewDriver>().Setup(gc, stage);
        if (stage == Stage.Icons) IconSheet();
        return gc;
    }

    // Every drawn gun and symbol at a large size, to judge the artwork.
    private static void IconSheet()
    {
        var canvas = Ui.Canvas("Icon sheet", 50);
        Ui.Panel(canvas, "Backdrop", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudStyle.CardStrong);
        // Drops the first value of the enum, the one with the lowest number.
        var guns = Enum.GetValues<GunType>().Skip(1).ToArray();
        for (var i = 0; i < guns.Length; i++)
        {
            // Four to a row: i = 5 is column 1, row 1, at (340, 210). Two rows end at 350 with
            // their names, above the symbols at 400; a ninth gun would start a third row at 380
            // and run into them.
            var at = new Vector2(40f + i % 4 * 300f, 40f + i / 4 * 170f);
            Ui.Rect(canvas, guns[i].ToString(), Anchor.TopLeft, at, new Vector2(270f, 108f)).gameObject.AddComponent<GunPicture>().sprite = new GunSprite(guns[i]);
            Ui.Label(canvas, "Name", guns[i].ToString(), Anchor.TopLeft, at + new Vector2(0f, 116f), new Vector2(270f, 24f), 18f, TextAlign.Center);
        }
        IconPart[][] symbols = [SymbolArt.Grenade, SymbolArt.Flashbang, SymbolArt.Cross, SymbolArt.Pause, SymbolArt.Target, SymbolArt.Bomb, SymbolArt.SpeakerOn, SymbolArt.SpeakerOff, SymbolArt.Check];
        for (var i = 0; i < symbols.Length; i++)
            IconGrid.Draw(canvas, "Symbol", SymbolArt.Grid, symbols[i], HudStyle.Icon, Anchor.TopLeft, new Vector2(40f + i * 135f, 400f), 110f);
    }

    /// <summary>
    /// Gives the weapon a part-used magazine and some spare rounds, so the ammo counter has figures
    /// to show.
    /// </summary>
    private static GameObject Weapon(World world, int slot)
    {
        var obj = new GameObject($"Weapon {slot}", world);
        var weapon = obj.AddComponent<WeaponBehavior>();
        weapon.weaponNumber = slot;
        weapon.bulletsLeft = 24;
        weapon.bulletsToReload = 30;
        return obj;
    }

    private static GameObject Level(World world)
    {
        var obj = new GameObject("Level 1", world);
        var meta = obj.AddComponent<LevelMeta>();
        meta.initialGun = InitialGun.AK47;
        meta.gunType = GunType.AK47;
        // The Complete stage just meets these goals: five kills, two of them to the head and three
        // with the AK47. FailedTask also reaches five kills, but with one head kill and two by the
        // AK47, so both of those tasks stay open.
        var c = meta.levelConditions;
        c.isKillEnemies = true;
        c.totalEnemies = 5;
        c.isKillWithHeadShot = true;
        c.headShotCount = 2;
        c.isKillWithSpecificGun = true;
        // Repeats as text the gun given by the enum above, which is also the one the driver scores
        // its counted kills with.
        c.specificGunName = "AK47";
        c.specificGunKillCount = 3;
        var level = obj.AddComponent<LevelController>();
        var start = new GameObject("Start", world);
        start.transform.SetParent(obj.transform, false);
        // The same point as the camera in Scenery, so the fixed view is the one from the player's
        // start.
        start.transform.position = new Vector3(0f, 1.7f, 6f);
        level.playerStartingPosition = start.transform;
        // The text states the goal of two head shots in words, so it must be kept in step with
        // headShotCount.
        level.missionDetails = "Insurgents have taken the old depot. Clear the yard, and prove your aim: two of them must go down with head shots.";
        level.hintText = "Shoot the pipe above the hostages to put the fire out.";
        return obj;
    }

    /// <summary>
    /// The camera stands on its own and not under the player rig, so the view stays put whatever
    /// the rig does. Each box is centred at half its height to stand on the floor, whose top is at
    /// 0.
    /// </summary>
    private static void Scenery(World world)
    {
        var camera = new GameObject("Main Camera", world) { tag = Tags.MainCamera };
        camera.AddComponent<Camera>().fieldOfView = 65f;
        camera.transform.position = new Vector3(0f, 1.7f, 6f);
        var sun = new GameObject("Sun", world);
        sun.transform.rotation = EulerAngles.ToQuaternion(new Vector3(-48f, 40f, 0f));
        sun.AddComponent<Light>().intensity = 0.85f;
        RenderSettings.Of(world).ambientColor = new Color(0.52f, 0.55f, 0.62f);
        Box(world, new Vector3(0f, -0.05f, 0f), new Vector3(40f, 0.1f, 40f), new Material(new Color(0.8f, 0.78f, 0.74f), SurfaceLooks.Concrete) { tiling = 0.3f });
        Box(world, new Vector3(0f, 1.75f, -8f), new Vector3(16f, 3.5f, 0.4f), new Material(Color.white, SurfaceLooks.Brick) { tiling = 0.5f });
        Box(world, new Vector3(-3f, 0.6f, -4f), new Vector3(1.2f, 1.2f, 1.2f), new Material(Color.white, SurfaceLooks.Wood));
        Box(world, new Vector3(2.5f, 0.75f, -5f), new Vector3(2f, 1.5f, 1.5f), new Material(new Color(0.55f, 0.65f, 0.6f), SurfaceLooks.Metal));
    }

    private static void Box(World world, Vector3 position, Vector3 scale, Material material)
    {
        var obj = new GameObject("Box", world);
        obj.transform.position = position;
        obj.transform.localScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMesh.Cube;
        renderer.material = material;
    }
}
