/*
 * Checks how loud and how far left or right a voice is heard. The first tests call the attenuation
 * curve directly; the rest play sources in an AudioTestWorld, step one frame so the mix is
 * computed, and read Gain and Pan from the voices. Together they cover distance, listener
 * orientation, global and group volume, and a world with no listener.
 */
using System.Numerics;
using Breachpoint.Engine.Audio;

namespace Breachpoint.Engine.Tests.Audio;

public class SpatialMixTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]     // inside min distance: full volume
    [InlineData(40f, 0f)]    // at max distance: silent
    [InlineData(1000f, 0f)]
    public void Attenuation_IsFullInsideMinAndSilentFromMax(float distance, float expected) =>
        Assert.Equal(expected, SpatialMix.Attenuation(distance, 2f, 40f), 5);

    [Fact]
    public void Attenuation_FallsSteadilyBetweenMinAndMaxAndSteepestNearTheSource()
    {
        // 39 samples one metre apart, from the minimum distance of 2 m to the maximum of 40 m,
        // both ends included.
        var gains = Enumerable.Range(0, 39).Select(i => SpatialMix.Attenuation(2f + i, 2f, 40f)).ToArray();

        for (var i = 1; i < gains.Length; i++) Assert.True(gains[i] < gains[i - 1], $"not falling at {2 + i} m");
        // Compares the drop from 2 to 3 m with the drop from 39 to 40 m.
        Assert.True(gains[0] - gains[1] > gains[^2] - gains[^1], "should fall fastest close by");
    }

    /// <summary>
    /// An unturned listener faces −Z with +X on its right. Positive yaw turns it left: at 90
    /// degrees it faces −X, so a source at −Z lies on its right and pans to 1.
    /// </summary>
    public static TheoryData<float, Vector3, float> PanCases => new()
    {
        // listener yaw (degrees), source position, expected pan
        { 0f, new Vector3(5, 0, 0), 1f },
        { 0f, new Vector3(-5, 0, 0), -1f },
        { 0f, new Vector3(0, 0, -5), 0f },   // straight ahead
        { 180f, new Vector3(5, 0, 0), -1f }, // turned round: the right-hand source is now on the left
        { 90f, new Vector3(0, 0, -5), 1f },  // turned left: what was ahead is now to the right
    };

    [Theory]
    [MemberData(nameof(PanCases))]
    public void ThreeDimensionalSource_IsPannedByTheListenersOrientation(float listenerYaw, Vector3 sourcePosition, float expectedPan)
    {
        using var audio = new AudioTestWorld();
        audio.Listener!.transform.eulerAngles = new Vector3(0, listenerYaw, 0);
        audio.Source(clipSeconds: 1f, sourcePosition, spatialBlend: 1f).Play();

        audio.World.Step(AudioTestWorld.Frame);

        Assert.Equal(expectedPan, audio.System.Voices[0].Pan, 3);
    }

    [Fact]
    public void ThreeDimensionalGain_FallsWithDistanceWhileFlatGainDoesNot()
    {
        using var audio = new AudioTestWorld();
        float[] distances = [0.5f, 5f, 20f, 60f, 100f];
        var spatial = distances.Select(d => audio.Source(1f, new Vector3(0, 0, -d), spatialBlend: 1f)).ToArray();
        // The flat sources sit off to the right on purpose: if position leaked into them, both
        // gain and pan would move away from (1, 0).
        var flat = distances.Select(d => audio.Source(1f, new Vector3(d, 0, 0), spatialBlend: 0f)).ToArray();
        foreach (var s in spatial.Concat(flat)) s.Play();

        audio.World.Step(AudioTestWorld.Frame);

        var spatialGains = spatial.Select(s => s.voice!.Gain).ToArray();
        // The nearest source, at 0.5 m, must be at exactly full gain and the one at 100 m exactly
        // silent. The strict fall in between means 60 m must still be faintly audible.
        Assert.Equal(1f, spatialGains[0]);
        Assert.Equal(0f, spatialGains[^1]);
        for (var i = 1; i < spatialGains.Length; i++) Assert.True(spatialGains[i] < spatialGains[i - 1]);
        Assert.All(flat, s => Assert.Equal((1f, 0f), (s.voice!.Gain, s.voice.Pan)));
    }

    [Fact]
    public void GlobalVolumeZero_SilencesEveryVoice()
    {
        using var audio = new AudioTestWorld();
        var near = audio.Source(1f, new Vector3(0, 0, -1), spatialBlend: 1f);
        var flat = audio.Source(1f);
        near.Play();
        flat.PlayOneShot(flat.clip);
        audio.World.Step(AudioTestWorld.Frame);
        // Proves the voices were audible first, so the zeros below can come only from the volume
        // change.
        Assert.All(audio.System.Voices, v => Assert.True(v.Gain > 0f));

        // Set while both voices are playing: the next step has to apply it to running voices,
        // one-shots included, not just to new ones.
        AudioListener.volume = 0f;
        audio.World.Step(AudioTestWorld.Frame);

        Assert.All(audio.System.Voices, v => Assert.Equal(0f, v.Gain));
    }

    [Fact]
    public void AGroupsVolume_ScalesOnlyTheSourcesInIt()
    {
        using var audio = new AudioTestWorld();
        var music = audio.Source(1f);
        music.mixerGroup = "Music";
        var effects = audio.Source(1f);
        music.Play();
        effects.Play();

        audio.System.SetGroupVolume("Music", 0.25f);
        audio.System.SetGroupVolume("Music", float.NaN); // refused: the last good volume stays
        AudioListener.volume = 0.8f;
        audio.World.Step(AudioTestWorld.Frame);

        // Group and global volume multiply: 0.25 × 0.8 = 0.2. The source outside the group gets
        // 0.8 alone.
        Assert.Equal(0.2f, music.voice!.Gain, 4);
        Assert.Equal(0.8f, effects.voice!.Gain, 4);
        // A group whose volume was never set reads as 1.
        Assert.Equal(1f, audio.System.GroupVolume("Voices"));
    }

    [Fact]
    public void WithoutAListener_EverythingIsHeardFlat()
    {
        using var audio = new AudioTestWorld(withListener: false);
        var far = audio.Source(1f, new Vector3(500, 0, 0), spatialBlend: 1f);
        far.volume = 0.6f;
        far.Play();

        audio.World.Step(AudioTestWorld.Frame);

        // At 500 m a fully spatial source would be silent to a listener at the origin. With none,
        // distance and direction are ignored and the source's own volume of 0.6 remains.
        Assert.Equal((0.6f, 0f), (far.voice!.Gain, far.voice.Pan));
    }
}
