/*
 * Checks that voice objects are reused without confusing code that still holds one from an earlier
 * play. A voice's Id changes with each play while the object may stay the same, so a holder must
 * keep the Id too and ask HasEnded with it.
 */
using Breachpoint.Engine.Audio;

namespace Breachpoint.Engine.Tests.Audio;

public class VoiceRecyclingTests
{
    [Fact]
    public void RecycledVoice_DoesNotLookLikeTheOldPlayToItsHolders()
    {
        using var audio = new AudioTestWorld();
        var source = audio.Source(clipSeconds: 0.1f);
        source.Play();
        var held = source.voice!;
        // Copied now because held.Id will belong to the new play once the object is reused.
        var heldId = held.Id;
        audio.World.RunUntil(() => source.voice is null, 30);

        // A one-shot of the same source is the worst case: same object, same source, playing again.
        source.PlayOneShot(AudioTestWorld.Clip(1f));
        audio.World.Step(AudioTestWorld.Frame);
        var oneShot = Assert.Single(audio.System.Voices);
        Assert.Same(held, oneShot);

        Assert.True(held.HasEnded(heldId));
        Assert.False(oneShot.HasEnded(oneShot.Id));
        // The source does not adopt a one-shot as its own voice, so time stays 0 and Pause leaves
        // it running, yet isPlaying still counts it.
        Assert.Null(source.voice);
        Assert.Equal(0f, source.time);
        source.Pause();
        Assert.False(oneShot.IsPaused);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void OneShotsEveryFrame_ReuseABoundedSetOfVoices()
    {
        using var audio = new AudioTestWorld();
        var source = audio.Source(clipSeconds: 0.1f);
        // 0.1 s at 60 frames a second spans 6 frames; one more allows for overlap, giving 7.
        var mostAtOnce = (int)Math.Ceiling(0.1 / AudioTestWorld.Frame) + 1;
        var objects = new HashSet<AudioVoice>(ReferenceEqualityComparer.Instance);

        for (var frame = 0; frame < 600; frame++)
        {
            source.PlayOneShot(source.clip);
            audio.World.Step(AudioTestWorld.Frame);
            Assert.InRange(audio.System.Voices.Count, 1, mostAtOnce);
            objects.UnionWith(audio.System.Voices);
        }

        Assert.InRange(objects.Count, 1, mostAtOnce);
        // 600 plays must have 600 different ids, though at most 7 objects carried them.
        Assert.Equal(600, audio.Backend.Starts.Select(s => s.VoiceId).Distinct().Count());
    }
}
