/*
 * Ties each sound name to the recipe that synthesizes it, and hands out finished clips by name.
 * The table holds the recipes as delegates, not their results, so listing a sound here does not
 * itself run its synthesis. Get passes the name straight to Library, which turns the matching
 * recipe into an AudioClip.
 */
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Game.Assets;

/// <summary>
/// Every sound the game ships, by the name that code and content files use. The list is fixed:
/// a new sound is a recipe in this folder and one line here.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Names are plain strings, so renaming one here breaks callers and content that ask for it
    /// without a compile error. Footsteps need lambdas because their recipe takes a number, while
    /// the others match the delegate directly. Some entries share a recipe: bomb_tick mixes
    /// BombBeep's 0.12 s beep into 1 s of silence, leaving 0.88 s of pause when looped, so a change
    /// to BombBeep alters both sounds.
    /// </summary>
    public static ClipLibrary Library { get; } = new(
    [
        ("shot_pistol", Gunshots.Pistol),
        ("shot_shotgun", Gunshots.Shotgun),
        ("shot_mp5", Gunshots.Mp5),
        ("shot_ak47", Gunshots.Ak47),
        ("shot_m4", Gunshots.M4),
        ("shot_sniper", Gunshots.Sniper),
        ("shot_rocket", Gunshots.Rocket),
        ("explosion", Blasts.Explosion),
        ("flashbang", Blasts.Flashbang),
        ("fire_crackle", Elements.FireCrackle),
        ("water_pour", Elements.WaterPour),
        ("molotov_smash", Elements.MolotovSmash),
        ("pipe_burst", Elements.PipeBurst),
        ("bomb_beep", Cues.BombBeep),
        ("bomb_beep_fast", Cues.BombBeepFast),
        ("bomb_tick", Cues.BombTick),
        ("bomb_tick_fast", Cues.BombTickFast),
        ("keypad", Cues.Keypad),
        ("click", Cues.Click),
        ("ui_click", Cues.UiClick),
        ("footstep_1", () => Impacts.Footstep(1)),
        ("footstep_2", () => Impacts.Footstep(2)),
        ("footstep_3", () => Impacts.Footstep(3)),
        ("footstep_4", () => Impacts.Footstep(4)),
        ("hit", Impacts.Hit),
        ("kill_confirm", Feedback.KillConfirm),
        ("heartbeat", Feedback.Heartbeat),
        ("impact_metal", Impacts.Metal),
        ("impact_wood", Impacts.Wood),
        ("impact_stone", Impacts.Stone),
        ("impact_glass", Impacts.Glass),
        ("impact_dirt", Impacts.Dirt),
        ("reload", GunMechanics.Reload),
        ("empty_click", GunMechanics.EmptyClick),
        ("grenade_pin", GunMechanics.GrenadePin),
        ("grenade_bounce", Impacts.GrenadeBounce),
        ("land", Impacts.Land),
        ("catch_breath", Voices.CatchBreath),
        ("death_1", Voices.Death1),
        ("death_2", Voices.Death2),
        ("pain_1", Voices.Pain1),
        ("pain_2", Voices.Pain2),
        ("alert_1", Voices.Alert1),
        ("alert_2", Voices.Alert2),
        ("achievement", Cues.Achievement),
        ("coin", Cues.Coin),
        ("music_menu", Music.Menu),
        ("music_mission", Music.Mission),
    ]);

    /// <exception cref="KeyNotFoundException">No sound has that name.</exception>
    public static AudioClip Get(string name) => Library.Get(name);
}
