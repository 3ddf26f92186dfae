/*
 * Checks how a clip library turns named recipes into clips: caching, name order, and refusal of
 * unknown or repeated names. Library() builds a new instance on each call, so no test sees clips
 * cached by another.
 */
using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Engine.Tests.Audio;

public class ClipLibraryTests
{
    private static ClipLibrary Library() => new(
    [
        ("beep", () => Signal.Tone(Waveform.Sine, 0.1f, 880f)),
        ("hiss", () => Signal.Noise(0.2f, 7)),
    ]);

    [Fact]
    public void Get_returns_the_cached_clip()
    {
        var library = Library();
        Assert.Same(library.Get("beep"), library.Get("beep"));
        // Generate runs the recipe again and hands back a new clip, so it must not return the
        // cached one.
        Assert.NotSame(library.Get("beep"), library.Generate("beep"));
    }

    [Fact]
    public void Clips_carry_their_names_in_recipe_order()
    {
        var library = Library();
        Assert.Equal(["beep", "hiss"], library.Names);
        Assert.Equal("hiss", library.Get("hiss").Name);
    }

    [Fact]
    public void Unknown_name_is_rejected_with_the_known_names()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Library().Get("banana"));
        Assert.Contains("banana", error.Message);
        // The message lists the known names in recipe order, joined by a comma and a space.
        Assert.Contains("beep, hiss", error.Message);
    }

    [Fact]
    public void Two_recipes_with_one_name_are_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => new ClipLibrary([("beep", () => Signal.Silence(0.1f)), ("beep", () => Signal.Silence(0.2f))]));
        Assert.Contains("'beep'", error.Message);
    }
}
