using System.Numerics;
using Breachpoint.Game.Autoplay;

namespace Breachpoint.Game.Tests.Autoplay;

public sealed class TargetLockTests
{
    private const float Step = 0.5f;

    // Seen from the origin looking down -Z: B is a little nearer than A counting the turn, C much nearer.
    private static readonly Dictionary<char, Vector3> Where = new()
    {
        ['A'] = new(0f, 1f, -20f),
        ['B'] = new(2f, 1f, -18f),
        ['C'] = new(1f, 1f, -8f),
    };

    // The lock tells soldiers apart by reference: one object each.
    private static readonly Dictionary<char, string> Soldier = Where.Keys.ToDictionary(c => c, c => c.ToString());

    private static SoldierSighting Sighting(char name)
    {
        var at = Where[name];
        return new SoldierSighting(Soldier[name], at, Head: at + Vector3.UnitY * 0.6f, Body: at, Legs: at - Vector3.UnitY * 0.5f, at.Length());
    }

    /// <summary>
    /// Plays <paramref name="frames"/> (who is in view each half second, "-" for no one) through a lock and spells
    /// out whom it fights each frame ("-" while it holds on to a target out of view, or has none).
    /// </summary>
    private static string Fight(string frames, bool underFire, char? shotBy = null)
    {
        var target = new TargetLock();
        var picks = frames.Split(' ').Select((frame, i) =>
        {
            var seen = frame == "-" ? [] : frame.Select(Sighting).ToList();
            var shotFrom = shotBy is { } shooter ? Where[shooter] + new Vector3(0.5f, -1f, 0.5f) : (Vector3?)null;
            var pick = target.Pick(seen, Vector3.Zero, -Vector3.UnitZ, i * Step, underFire, shotFrom);
            return pick < 0 ? "-" : (string)seen[pick].Soldier;
        });
        return string.Join(' ', picks);
    }

    [Theory]
    // A target that shows every other frame stays the target; the aim waits for it rather than swinging to B.
    [InlineData("A AB B AB B AB", false, "A A - A - A")]
    // Lost for 2.5 s, it gives way to whoever is in view.
    [InlineData("A B B B B B B", false, "A - - - - B B")]
    // Under fire, a target out of view for 0.8 s gives way sooner.
    [InlineData("A B B B", true, "A - B B")]
    // One much nearer takes over even while the target is in view; one only a little nearer does not.
    [InlineData("A AC AC", false, "A C C")]
    [InlineData("A AB AB", false, "A A A")]
    // With no one seen for long enough, the next soldier in view is a fresh pick.
    [InlineData("A - - - - - - B", false, "A - - - - - - B")]
    public void The_bot_keeps_its_target_until_it_is_lost_for_a_while_or_a_much_nearer_one_shows(string frames, bool underFire, string fought) =>
        Assert.Equal(fought, Fight(frames, underFire));

    [Theory]
    // The one shooting takes over from the target, in view or not, and is told apart from one near the same line.
    [InlineData("A AB AB", 'B', "A B B")]
    [InlineData("A AC AC", 'A', "A A A")]
    // A shot from where no one is seen changes nothing.
    [InlineData("A AB", 'C', "A A")]
    public void The_soldier_shooting_the_bot_becomes_its_target(string frames, char shotBy, string fought) =>
        Assert.Equal(fought, Fight(frames, underFire: true, shotBy));

    [Fact]
    public void A_released_target_no_longer_holds_the_aim()
    {
        var target = new TargetLock();
        target.Pick([Sighting('A')], Vector3.Zero, -Vector3.UnitZ, 0f, underFire: false);
        target.Release();

        Assert.Null(target.LastSeenAt(Step));
        Assert.Equal(0, target.Pick([Sighting('B')], Vector3.Zero, -Vector3.UnitZ, Step, underFire: false));
        Assert.Equal("B", target.Target);
    }
}
