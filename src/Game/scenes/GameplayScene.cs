using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.CrossPromo;

namespace Breachpoint.Game.Scenes;

/// <summary>
/// The mission scene: one level object per level file (only the chosen one gets its content), the
/// player, the HUD and the mission controller that ties them together. A level whose file does not
/// load shows its errors instead and offers the way back to the menu.
/// </summary>
public static class GameplayScene
{
    /// <summary>Once the briefing is up the mission asks for the top banner again, in case it had not loaded by the first frame.</summary>
    private const float BannerCheckDelay = 3f;

    public static void Build(World world, LevelCatalog catalog, AdsSetup ads, GunTable? guns = null)
    {
        GameServices.Create(world, ads);
        var number = Globals.currentLevelNumber;
        var loaded = catalog.Load(number);
        if (loaded.Level is not { } file)
        {
            world.Log.Warn($"Level {number} cannot be played:\n{loaded.Describe()}");
            LevelErrorScreen.Build(world, number, loaded.Errors, loaded.Unlisted);
            return;
        }
        // A warned level is played as it is; its author reads why in the log (and on standard error).
        foreach (var warning in loaded.Warnings) world.Log.Warn($"Level {number}: {warning}");

        Build(world, file, number, Math.Max(catalog.Count, number), guns);
    }

    /// <summary>The mission scene of a level already loaded, as level <paramref name="number"/> of <paramref name="levelCount"/>.</summary>
    public static GameController Build(World world, LevelFile file, int number, int levelCount, GunTable? guns = null)
    {
        var levels = new GameObject[levelCount];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = i + 1 == number ? BuildLevel(world, file) : EmptyLevel(world, i + 1);
        var controller = Mission(world, levels, guns);
        if (file.Objects.Any(o => o.Kind.CountsAsBombSite)) BombCloseUpBuilder.Build(world, controller);
        return controller;
    }

    /// <summary>
    /// The mission around its level objects (element n−1 is level n): the controller, the player rig
    /// with its HUD and controls, the music and the mission's sounds.
    /// </summary>
    /// <param name="guns">The guns' tuning; the shipped weapons file when omitted.</param>
    public static GameController Mission(World world, GameObject[] levels, GunTable? guns = null)
    {
        var controller = MissionRig.Build(world, guns);
        controller.levels = levels;
        controller.music = Music(world);
        controller.deathClips = [GameSounds.Get("death_1"), GameSounds.Get("death_2")];
        controller.flashSound = [GameSounds.Get("flashbang")];
        controller.Invoke(nameof(GameController.checkForBanner), BannerCheckDelay);
        return controller;
    }

    private static GameObject BuildLevel(World world, LevelFile file)
    {
        // Layer names first: the geometry and the soldiers look theirs up by name.
        SoldierLayers.RegisterNames();
        var root = new GameObject($"Level {Path.GetFileNameWithoutExtension(file.Source)}", world);
        LevelGeometryBuilder.ApplyEnvironment(world, file.Environment, root.transform);
        var solids = LevelGeometryBuilder.Build(file.Boxes, root.transform);
        HurdleGround.Bake(world, file.Boxes, solids, root.transform);
        var objects = LevelObjectsBuilder.Build(world, file, root.transform);

        var start = new GameObject("Player start", world);
        start.transform.SetParent(root.transform, worldPositionStays: false);
        start.transform.position = file.PlayerStartingPosition;

        var meta = root.AddComponent<LevelMeta>();
        file.Meta.ApplyTo(meta, objects.Find);
        var level = root.AddComponent<LevelController>();
        level.missionDetails = file.MissionDetails;
        level.hintText = file.HintText;
        level.startRotationAngles = file.StartRotationAngles;
        level.isSaperatelyTriggered = file.IsSaperatelyTriggered;
        level.lentFlashbangs = file.LentFlashbangs;
        level.playerStartingPosition = start.transform;
        level.activationTrigger = objects.ActivationTrigger;
        level.plantedBomb = file.PlantedBomb is { } bomb ? objects.Find(bomb) : null;
        level.bombParticles = file.BombParticles is { } blast ? objects.Find(blast) : null;
        // The detonation's bang is the level's own, heard wherever the player is.
        if (level.bombParticles is not null) Explosion(root);
        return root;
    }

    private static GameObject EmptyLevel(World world, int number)
    {
        var root = new GameObject($"Level {number:00}", world);
        root.AddComponent<LevelMeta>();
        root.AddComponent<LevelController>().playerStartingPosition = root.transform;
        return root;
    }

    private static void Explosion(GameObject level)
    {
        var bang = level.AddComponent<AudioSource>();
        bang.playOnAwake = false;
        bang.clip = GameSounds.Get("explosion");
    }

    private static AudioSource Music(World world)
    {
        var music = new GameObject("Music", world).AddComponent<AudioSource>();
        music.playOnAwake = false;
        music.loop = true;
        music.mixerGroup = AudioGroups.Music;
        music.clip = GameSounds.Get("music_mission");
        return music;
    }
}
