/*
 * Drives real weapons on a WeaponRange, frame by frame, to check when a shot may go and what it
 * spends, hits or plays. A test builds the range, calls Ready, sets trigger and gun state, runs
 * frames or HoldFire, then reads the magazine, the target's DamageTaken or the audio voices. A
 * fall in bulletsLeft serves as the sign that a round went. Some gates also read the game clock,
 * so state has to be set before the frame that is meant to see it.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Tests.Weapons;

public class FireTests
{
    [Fact]
    public void Automatic_fire_is_locked_to_the_fire_rate_on_the_audio_clock()
    {
        using var range = new WeaponRange(GunType.MP5);
        range.Ready();
        var mp5 = range.Current;
        // Sixty frames of fire must not run the magazine dry, or a reload would break the even
        // spacing. At 0.075 s a shot about 14 rounds go, far below 200.
        mp5.bulletsLeft = mp5.bulletsPerClip = 200;
        var scheduled = new List<double>();
        range.Input.fireHold = true;
        for (var frame = 0; frame < 60; frame++)
        {
            // A shot is noticed by the round it spends during one frame, and lastFireTime is then
            // its scheduled time. At 60 frames a second an interval of 0.075 s is 4.5 frames, so
            // times rounded to frames would alternate between 4 and 5 frames and fail the check
            // below.
            var shotsBefore = mp5.bulletsLeft;
            range.World.RunFrames(1);
            if (mp5.bulletsLeft < shotsBefore) scheduled.Add(mp5.lastFireTime);
        }

        // One second at 0.075 s a shot, the first at once: 13 or 14 shots, each sound exactly one interval after the last.
        Assert.InRange(scheduled.Count, 13, 14);
        for (var i = 1; i < scheduled.Count; i++) Assert.Equal(mp5.fireRate, scheduled[i] - scheduled[i - 1], 1e-6);
        var voices = new[] { mp5.autoFireAsource1!.voice, mp5.autoFireAsource2!.voice };
        // The last shot may have been played by either of the two sources, so one match is enough.
        // The voice's start must equal the scheduled time, which ties the sound to the audio clock
        // and not to the frame.
        Assert.Contains(voices, v => v is not null && Math.Abs(v.StartAudioTime - scheduled[^1]) < 1e-9);
    }

    public static TheoryData<string, int> Gates => new()
    {
        { "ready", 1 },
        { "empty magazine", 0 },
        { "just drawn", 0 },
        { "sprinting", 0 },
        { "reloading", 0 },
    };

    /// <summary>
    /// Each situation closes one gate on an otherwise ready rifle, and Fire is then called
    /// directly. The "ready" row is the control: it shows that the same setup does shoot when
    /// nothing is closed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gates))]
    public void A_shot_goes_only_when_every_gate_is_open(string situation, int shots)
    {
        using var range = new WeaponRange(GunType.M4);
        range.Ready(settle: situation is "just drawn" or "reloading");
        var m4 = range.Current;
        switch (situation)
        {
            case "empty magazine":
                m4.bulletsLeft = 0;
                // The reserve goes too, so that nothing is left to refill the magazine.
                m4.ammo = 0;
                break;
            case "just drawn":
                // Stamping the switch with the present time makes the rifle count as drawn this
                // instant.
                range.Weapons.switchTime = Time.time;
                break;
            case "sprinting":
                range.Input.sprintHold = true;
                range.Input.moveY = 1f;
                break;
            case "reloading":
                // Twenty rounds leave room for a reload yet enough to shoot, so a refused shot is
                // due to the reload and not to an empty magazine.
                m4.bulletsLeft = 20;
                Assert.True(m4.CheckForReload());
                break;
        }
        range.World.RunFrames(1);
        // Read after the frame, so the difference holds just what the direct Fire call spent.
        var before = m4.bulletsLeft;
        m4.Fire();
        Assert.Equal(shots, before - m4.bulletsLeft);
    }

    [Fact]
    public void Holding_a_semi_automatic_trigger_fires_once_and_a_new_press_fires_again()
    {
        using var range = new WeaponRange(GunType.M1911);
        range.Ready();

        // A full second on the trigger yields one round. The second call counts as a new press and
        // yields one more, although it is far shorter.
        Assert.Equal(1, range.HoldFire(1f));
        Assert.Equal(1, range.HoldFire(0.1f));
    }

    [Fact]
    public void A_new_weapon_cannot_fire_until_the_switch_and_the_draw_are_over()
    {
        using var range = new WeaponRange(GunType.M1911, [GunType.M4]);
        range.Ready(settle: true);
        var m4 = range.Weapon(GunType.M4);
        range.Weapons.StartCoroutine(range.Weapons.SelectWeapon((int)GunType.M4, false, false));
        // The trigger is down from the start of the switch, so the first missing round marks the
        // earliest moment the rifle could fire.
        range.Input.fireHold = true;
        var seconds = 0f;
        // The 3 s limit ends the wait if the rifle never fires, and the range check below then
        // fails, since it accepts about 1.07 to 1.12 s.
        while (m4.bulletsLeft == m4.bulletsPerClip && seconds < 3f)
        {
            range.World.RunFrames(1);
            seconds += WeaponRange.Frame;
        }

        // Holster 0.2 s, then the switch lock (0.87 s) outlasts the draw (0.6 s).
        Assert.InRange(seconds, 0.2f + 0.87f, 0.2f + 0.87f + 0.05f);
    }

    [Fact]
    public void A_shotgun_shot_spends_one_shell_and_every_pellet_hits_on_its_own()
    {
        using var range = new WeaponRange(GunType.ShotGun);
        // A target 6 across at a distance of 5 is wide enough to catch the whole spread, so no
        // pellet is lost from the sum.
        var target = range.Target(Tags.Body, distance: 5f, size: 6f, withReceiver: true);
        range.Ready();
        var shotgun = range.Current;

        Assert.Equal(1, range.HoldFire(0.05f));
        // Eight pellets each deal the gun's full damage, while the magazine lost a single shell.
        Assert.Equal(8 * shotgun.damage, target.GetComponent<HitPoint>()!.DamageTaken);
    }

    [Fact]
    public void Pellets_spread_inside_the_cone()
    {
        using var range = new WeaponRange(GunType.ShotGun);
        range.Ready();
        var shotgun = range.Current;
        var forward = range.Camera.transform.forward;
        var directions = Enumerable.Range(0, 40).Select(_ => shotgun.SprayDirection()).ToList();

        // The cosine falls as the angle grows, so a dot product of at least cos(1.5 × shotSpread)
        // keeps a direction within that angle, in radians, of the view.
        Assert.All(directions, d => Assert.InRange(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(d), forward), MathF.Cos(shotgun.shotSpread * 1.5f), 1f));
        // Without this, a gun that sent each pellet dead ahead would pass the cone check.
        Assert.True(directions.Distinct().Count() > 1);
    }

    [Fact]
    public void Shots_reach_no_farther_than_the_range_and_only_layers_in_the_mask()
    {
        using var range = new WeaponRange(GunType.M1911);
        var beyond = range.Target(Tags.Body, distance: 70f, withReceiver: true);
        var masked = range.Target(Tags.Body, distance: 5f, withReceiver: true, layer: 9);
        range.Ready();
        // Clears bit 9 and leaves the other layers in the mask, so the near target is skipped for
        // its layer and not for its distance.
        range.Current.bulletMask &= ~(1 << 9);

        range.HoldFire(0.05f);

        Assert.Equal(0f, beyond.GetComponent<HitPoint>()!.DamageTaken);
        Assert.Equal(0f, masked.GetComponent<HitPoint>()!.DamageTaken);
    }

    [Fact]
    public void The_rocket_launcher_launches_a_copy_of_its_rocket_at_the_spawn_point()
    {
        using var range = new WeaponRange(GunType.RocketLauncher);
        var rocket = new GameObject("RPG round", range.World);
        range.Weapon(GunType.RocketLauncher).rpgRocket = rocket;
        range.Ready();

        Assert.Equal(1, range.HoldFire(0.05f));

        // The copy is found by the template's name, with the template itself excluded. Single also
        // fails if two rockets were launched.
        var copy = Assert.Single(range.World.AllObjects, o => o.name.Contains("RPG round") && o != rocket);
        // The launcher has kicked since, so the spawn point has moved a little.
        Assert.InRange(System.Numerics.Vector3.Distance(range.Current.rpgSpwanPoint!.position, copy.transform.position), 0f, 0.3f);
    }

    [Fact]
    public void An_empty_weapon_clicks_once_per_press()
    {
        using var range = new WeaponRange(GunType.M4);
        range.Ready();
        var m4 = range.Current;
        m4.bulletsLeft = 0;
        m4.ammo = 0;
        var audio = range.World.GetSystem<AudioSystem>()!;
        // A click sounds for several frames and is seen again in each, so voices are gathered by
        // id and a repeat adds nothing.
        var clicks = new HashSet<int>();
        void Hold(bool held, int frames)
        {
            range.Input.fireHold = held;
            for (var i = 0; i < frames; i++)
            {
                range.World.RunFrames(1);
                foreach (var voice in audio.Voices)
                    if (voice.Clip == m4.noammoSnd) clicks.Add(voice.Id);
            }
        }

        Hold(true, 20);
        // Two frames with the trigger up turn the next hold into a new press, which gives two
        // clicks over forty held frames.
        Hold(false, 2);
        Hold(true, 20);

        Assert.Equal(2, clicks.Count);
    }
}
