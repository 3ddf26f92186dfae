/*
 * Checks how the gun tuning file is read: which faults are reported, at which path, and how the
 * values reach the guns. Plain holds one good set of values, Entry turns it into JSON for one gun,
 * and Json joins the entries in the order of WeaponsFile.Slots, so a gun's place there gives the
 * index in the expected error paths. The fault cases parse text in memory, one test writes to a
 * temporary folder, and the last builds a WeaponRange from a parsed table.
 */
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Weapons;

public sealed class WeaponsFileTests : IDisposable
{
    /// <summary>
    /// Hides System.IO.File inside this class, which is why the disk test spells out the full name.
    /// </summary>
    private const string File = "weapons.json";

    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name. The folder
    /// exists only if the test creates it, hence the check in Dispose: deleting a missing one would
    /// throw.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "breachpoint-weapons-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>Plain values every fixture gun starts from; a case changes or removes some.</summary>
    private static readonly (string Field, string Value)[] Plain = [
        ("weaponName", "\"M1911\""), ("damage", "10"), ("fireRate", "0.2"), ("pellets", "1"), ("spread", "0"), ("range", "50"),
        ("magazine", "8"), ("perReload", "8"), ("reserve", "40"), ("reloadTime", "1"), ("semiAuto", "true"),
        ("kickUp", "1"), ("kickSide", "0.5"), ("zoomFov", "50"),
    ];

    /// <summary>One gun entry; <paramref name="changes"/> set fields to raw JSON, or remove them with null.</summary>
    private static string Entry(GunType gun, params (string Field, string? Value)[] changes)
    {
        var fields = new List<(string Field, string? Value)> { ("gun", $"\"{gun}\"") };
        fields.AddRange(Plain.Select(p => (p.Field, (string?)p.Value)));
        foreach (var (field, value) in changes)
        {
            // A field already present is replaced where it stands, so even gun itself can be
            // changed; a new one, such as colour, goes at the end. A null stays in the list until
            // the text is joined, where it is filtered out.
            var at = fields.FindIndex(f => f.Field == field);
            if (at >= 0) fields[at] = (field, value);
            else fields.Add((field, value));
        }
        return "{ " + string.Join(", ", fields.Where(f => f.Value is not null).Select(f => $"\"{f.Field}\": {f.Value}")) + " }";
    }

    /// <summary>A file tuning every gun once, except <paramref name="omit"/>; <paramref name="changes"/> apply to <paramref name="changed"/>.</summary>
    private static string Json(GunType changed = GunType.none, (string, string?)[]? changes = null, GunType omit = GunType.none, string more = "") =>
        $$"""{ "guns": [ {{string.Join(",\n", WeaponsFile.Slots.Where(g => g != omit).Select(g => Entry(g, g == changed ? changes ?? [] : [])))}} {{more}} ] }""";

    private static string Changed(GunType gun, string field, string? value) => Json(gun, [(field, value)]);

    /// <summary>
    /// Each row is a label, the JSON and the start of each expected error, in order. Indexes count
    /// the entries actually written: Sniper is 6 in a full file but 5 once knife is left out, and a
    /// second M4 after the eight guns lands at 8. Fixture guns hold 8 rounds, so a perReload of 9
    /// is one too many; the case with magazine 0 also sets perReload to 0 so that it does not break
    /// this limit as well.
    /// </summary>
    public static TheoryData<string, string, string[]> Faults => new()
    {
        { "out of range", Changed(GunType.MP5, "fireRate", "0"), ["$.guns[3].fireRate: must be between 0.01 and 10, got 0"] },
        { "unknown field", Changed(GunType.M1911, "colour", "\"red\""), ["$.guns[0].colour: unknown field (known: gun, weaponName, damage"] },
        { "wrong type", Changed(GunType.M1911, "semiAuto", "\"yes\""), ["$.guns[0].semiAuto: must be true or false, got the text \"yes\""] },
        { "not a whole number", Changed(GunType.M4, "damage", "2.5"), ["$.guns[5].damage: must be a whole number, got 2.5"] },
        { "missing required field", Changed(GunType.M4, "damage", null), ["$.guns[5].damage: required field missing"] },
        { "unknown gun", Changed(GunType.M1911, "gun", "\"Bazooka\""), [
            "$.guns[0].gun: must be one of M1911, knife, ShotGun, MP5, AK47, M4, Sniper, RocketLauncher; got the text \"Bazooka\"",
            "$.guns: no entry for M1911; every gun of the rig needs one"] },
        { "gun tuned twice", Json(more: ", " + Entry(GunType.M4)), ["$.guns[8].gun: M4 is already tuned at $.guns[5]"] },
        { "gun not tuned", Json(omit: GunType.Sniper), ["$.guns: no entry for Sniper; every gun of the rig needs one"] },
        { "unknown fire sound", Changed(GunType.knife, "fireSound", "\"shot_laser\""), ["$.guns[1].fireSound: must be one of shot_pistol, "] },
        { "unknown reload sound", Changed(GunType.AK47, "reloadSound", "\"clack\""), ["$.guns[4].reloadSound: must be one of shot_pistol, "] },
        { "refill larger than the magazine", Changed(GunType.ShotGun, "perReload", "9"), ["$.guns[2].perReload: must be at most the magazine (8), got 9"] },
        { "magazine gun without a magazine", Json(GunType.ShotGun, [("magazine", "0"), ("perReload", "0")]),
            ["$.guns[2].magazine: a gun that uses a magazine needs room for at least 1 round, got 0"] },
        { "guns not a list", """{ "guns": 3 }""", ["$.guns: must be a list of guns, got the number 3"] },
        { "no guns", "{}", ["$.guns: required field missing"] },
        { "unknown top-level field", Json().Replace("\"guns\":", "\"knives\": [], \"guns\":"), ["$.knives: unknown field (known: guns)"] },
        { "several faults at once", Json(GunType.Sniper, [("range", "-3"), ("readySound", "\"ding\"")], omit: GunType.knife), [
            "$.guns[5].range: must be between 0 and 2000, got -3",
            "$.guns[5].readySound: must be one of ",
            "$.guns: no entry for knife"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_at_its_path_with_its_reason(string fault, string json, string[] expected)
    {
        var result = WeaponsFile.Parse(json, File);

        // A single fault is enough to withhold the whole table.
        Assert.Null(result.Value);
        var errors = result.Errors.Select(e => $"{e.Path}: {e.Reason}").ToArray();
        // Counts are compared first because Zip stops at the shorter list and would hide a missing
        // or extra error.
        Assert.True(errors.Length == expected.Length && errors.Zip(expected).All(p => p.First.StartsWith(p.Second)),
            $"{fault}:\n{string.Join("\n", errors)}");
        Assert.All(result.Errors, e => Assert.Equal(File, e.File));
    }

    [Fact]
    public void Invalid_json_is_one_error_with_its_line_and_position()
    {
        // The colon after "gun" is missing. Four spaces, the brace, a space, the five characters
        // of the quoted name and a space fill positions 1 to 12, so the parser stops at the quote
        // in 13.
        var error = Assert.Single(WeaponsFile.Parse("{\n  \"guns\": [\n    { \"gun\" \"M4\" }\n  ]\n}", File).Errors);

        Assert.Equal("$", error.Path);
        Assert.StartsWith("invalid JSON at line 3, position 13:", error.Reason);
        // Only the 1-based position is stated, never the parser's own 0-based one.
        Assert.DoesNotContain("LineNumber", error.Reason);
    }

    [Fact]
    public void Errors_name_the_file_in_its_content_folder()
    {
        var content = Path.Combine(root, "content");
        // Makes root and content as well, so weapons.json is what the first load misses. The file
        // must be written only after that check.
        Directory.CreateDirectory(Path.Combine(content, "levels"));

        Assert.Equal("content/weapons.json: $: the file is missing", WeaponsFile.Load(ContentFolder.Locate(root)).Errors.Single().ToString());

        System.IO.File.WriteAllText(Path.Combine(content, File), Changed(GunType.MP5, "fireRate", "0"));
        Assert.Equal("content/weapons.json: $.guns[3].fireRate: must be between 0.01 and 10, got 0",
            WeaponsFile.Load(ContentFolder.Locate(root)).Errors.Single().ToString());
    }

    [Fact]
    public void The_shipped_file_tunes_every_gun_of_the_rig_once()
    {
        var result = GunTable.Locate();

        Assert.True(result.Ok, result.Describe());
        // Compares item by item, so a gun that is missing, repeated or out of slot order fails.
        Assert.Equal(WeaponsFile.Slots, result.Value!.All.Select(g => g.Slot));
    }

    [Fact]
    public void A_gun_is_tuned_by_editing_its_entry()
    {
        var table = WeaponsFile.Parse(Json(GunType.M1911, [("damage", "33"), ("fireSound", "\"shot_m4\""), ("magazine", "12"), ("hasScope", "true")]), File).Value!;

        using var range = new WeaponRange(GunType.M1911, guns: table);

        var pistol = range.Weapon(GunType.M1911);
        Assert.Equal(33, pistol.damage);
        Assert.Equal(12, pistol.bulletsPerClip);
        Assert.True(pistol.hasScope);
        // Same compares references, so GameSounds.Get has to give one shared object per name. The
        // fixture sets no reloadSound, so the check after this one covers the default.
        Assert.Same(GameSounds.Get("shot_m4"), pistol.fireSnd);
        Assert.Same(GameSounds.Get("reload"), pistol.reloadSnd);
    }
}
