/*
 * Tests when audio voices start, end, pause and seek, measured on the world's audioTime.
 * AudioTestWorld supplies the world, its sources and a backend that records starts, stops and
 * releases. A test acts on a source, steps frames, then compares what the source reports with what
 * the backend was told. A stop is a voice cut short, while a release is one that ran to its end.
 */
namespace Breachpoint.Engine.Tests.Audio;

public class AudioClockTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a paused game still plays its scheduled sounds
    public void ScheduledClip_StartsOnTheFirstFrameAtOrAfterItsTime(float timeScale)
    {
        using var audio = new AudioTestWorld();
        audio.World.Time.timeScale = timeScale;
        var source = audio.Source(clipSeconds: 0.2f);
        const double due = 0.5;
        source.PlayScheduled(due);

        for (var frame = 0; frame < 60; frame++)
        {
            audio.World.Step(AudioTestWorld.Frame);
            var now = audio.World.Time.audioTime;
            // A scheduled source does not count as playing while it waits: isPlaying holds from
            // 0.5 s up to, but not including, 0.7 s.
            Assert.Equal(now >= due && now < due + 0.2, source.isPlaying);
        }

        var start = Assert.Single(audio.Backend.Starts);
        Assert.InRange(start.AudioTime, due, due + AudioTestWorld.Frame);
        // The start can come up to a frame late, and the clip skips ahead by that much to stay in
        // time. Starting at 0.51 s would give an offset of 0.01 s.
        Assert.Equal(start.AudioTime - due, start.Offset, 6);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void NonLoopingClip_StopsPlayingOnceItsLengthHasPassedAtItsPitch(float pitch)
    {
        using var audio = new AudioTestWorld();
        var source = audio.Source(clipSeconds: 0.5f);
        source.pitch = pitch;
        audio.World.Step(AudioTestWorld.Frame);
        var started = audio.World.Time.audioTime;
        source.Play();
        // Pitch changes the playing time: the 0.5 s clip lasts 0.25 s at pitch 2 and 1 s at pitch
        // 0.5.
        var end = started + 0.5 / pitch;

        while (audio.World.Time.audioTime < end + 0.1)
        {
            audio.World.Step(AudioTestWorld.Frame);
            // The tiny margin treats a frame that lands on the end, give or take rounding, as
            // finished.
            Assert.Equal(audio.World.Time.audioTime < end - 1e-9, source.isPlaying);
        }

        // A clip that runs out is released exactly once and never reported as a stop.
        Assert.Equal([audio.Backend.Starts[0].VoiceId], audio.Backend.Releases);
        Assert.Empty(audio.Backend.Stops);
        Assert.Empty(audio.System.Voices);
    }

    [Fact]
    public void LoopingClip_KeepsPlayingAndItsTimeWraps()
    {
        using var audio = new AudioTestWorld();
        var source = audio.Source(clipSeconds: 0.25f, loop: true);
        source.Play();
        audio.World.RunFrames(40);

        Assert.True(source.isPlaying);
        // The position is the elapsed time modulo the 0.25 s clip, worked out in double to keep
        // rounding error small.
        Assert.Equal(40 * (double)AudioTestWorld.Frame % 0.25, source.time, 4);
        Assert.True(audio.Backend.Starts[0].Loop);
    }

    [Fact]
    public void OneShots_OverlapInsteadOfCuttingEachOther()
    {
        using var audio = new AudioTestWorld();
        var source = audio.Source(clipSeconds: 1f);
        for (var i = 0; i < 3; i++)
        {
            source.PlayOneShot(source.clip, 0.5f);
            audio.World.Step(AudioTestWorld.Frame);
        }

        // Three different voice ids show that each one-shot got its own voice instead of reusing
        // the last.
        Assert.Equal(3, audio.Backend.Starts.Select(s => s.VoiceId).Distinct().Count());
        Assert.Empty(audio.Backend.Stops);
        Assert.All(audio.System.Voices, v => Assert.True(v.IsPlayingAt(audio.World.Time.audioTime)));
    }

    [Fact]
    public void Play_RestartsTheMainVoiceButLeavesOneShotsAlone()
    {
        using var audio = new AudioTestWorld();
        var source = audio.Source(clipSeconds: 1f);
        source.Play();
        source.PlayOneShot(source.clip);
        audio.World.Step(AudioTestWorld.Frame);
        // Play was called before the one-shot, so the first recorded start is the main voice.
        var firstMain = audio.Backend.Starts[0].VoiceId;

        source.Play();
        audio.World.Step(AudioTestWorld.Frame);

        Assert.Equal([firstMain], audio.Backend.Stops);
        // What remains is the new main voice and the untouched one-shot.
        Assert.Equal(2, audio.System.Voices.Count);
    }

    [Fact]
    public void Stop_CutsEveryVoiceOfTheSource()
    {
        using var audio = new AudioTestWorld();
        var source = audio.Source(clipSeconds: 1f);
        source.Play();
        source.PlayOneShot(source.clip);
        audio.World.Step(AudioTestWorld.Frame);

        // Takes effect at once: the checks below run without stepping another frame.
        source.Stop();

        Assert.False(source.isPlaying);
        Assert.Equal(2, audio.Backend.Stops.Count);
        Assert.Empty(audio.System.Voices);
    }

    [Fact]
    public void Pause_FreezesTimeUntilUnPause()
    {
        using var audio = new AudioTestWorld();
        var source = audio.Source(clipSeconds: 1f);
        source.Play();
        audio.World.RunFrames(12);
        source.Pause();
        var frozen = source.time;
        audio.World.RunFrames(30);

        // Compared exactly, since a paused position must not drift at all while the audio clock
        // runs on for 30 frames.
        Assert.Equal(frozen, source.time);
        Assert.False(source.isPlaying);

        source.UnPause();
        audio.World.RunFrames(6);
        // Only the 6 frames after UnPause count; the paused ones are not caught up.
        Assert.Equal(frozen + 6 * AudioTestWorld.Frame, source.time, 4);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Seeking_RestartsTheBackendVoiceAtTheNewPosition()
    {
        using var audio = new AudioTestWorld();
        var source = audio.Source(clipSeconds: 2f);
        source.Play();
        audio.World.Step(AudioTestWorld.Frame);

        // Seeking while playing cuts the old voice and starts another at offset 1.5, without
        // waiting for a frame.
        source.time = 1.5f;

        Assert.Equal(1.5f, source.time, 4);
        Assert.Equal(1.5, audio.Backend.Starts[^1].Offset, 4);
        Assert.Equal([audio.Backend.Starts[0].VoiceId], audio.Backend.Stops);
    }

    [Fact]
    public void DisablingTheSource_StopsItsVoices()
    {
        using var audio = new AudioTestWorld();
        var source = audio.Source(clipSeconds: 1f);
        source.Play();
        audio.World.Step(AudioTestWorld.Frame);

        source.gameObject.SetActive(false);

        Assert.Empty(audio.System.Voices);
        Assert.Single(audio.Backend.Stops);
    }

    [Fact]
    public void PlayClipAtPoint_DestroysItsObjectAfterTheClipEnds()
    {
        using var audio = new AudioTestWorld();
        var clip = AudioTestWorld.Clip(0.3f);
        var source = Breachpoint.Engine.Audio.AudioSource.PlayClipAtPoint(clip, new(3, 0, 0), 0.8f);
        var holder = source.gameObject;

        // Stops just short of the 0.3 s clip's end, to show that the object is not destroyed
        // early.
        audio.World.RunUntil(() => audio.World.Time.audioTime >= 0.28, 100);
        Assert.False(holder.IsDestroyed);
        Assert.True(source.isPlaying);

        audio.World.RunUntil(() => holder.IsDestroyed, 10);
        Assert.True(holder.IsDestroyed);
        // Allows two frames after the clip's end for the object to be destroyed.
        Assert.True(audio.World.Time.audioTime < 0.3 + 2 * AudioTestWorld.Frame);
        Assert.Equal(1f, audio.Backend.Starts[0].Pan, 3);
    }

    [Fact]
    public void InstantiatedCopy_PlaysItsOwnVoiceWithoutStoppingTheTemplates()
    {
        using var audio = new AudioTestWorld();
        var template = audio.Source(clipSeconds: 1f);
        // Keeps the copy from starting by itself, so that its voice is still null when checked
        // below.
        template.playOnAwake = false;
        template.Play();
        audio.World.Step(AudioTestWorld.Frame);

        var copy = audio.World.Instantiate(template.gameObject).GetComponent<Breachpoint.Engine.Audio.AudioSource>()!;
        // A copy that shared the template's voice would cut it on Play, and the backend would
        // record a stop.
        Assert.Null(copy.voice);
        copy.Play();
        audio.World.Step(AudioTestWorld.Frame);

        Assert.True(template.isPlaying);
        Assert.True(copy.isPlaying);
        Assert.Empty(audio.Backend.Stops);
    }
}
