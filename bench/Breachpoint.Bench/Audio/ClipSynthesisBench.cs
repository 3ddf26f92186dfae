using BenchmarkDotNet.Attributes;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Assets;

namespace Breachpoint.Bench.Audio;

/// <summary>Cost of synthesising the whole sound set at start-up (target: well under 1 s on one core).</summary>
[MemoryDiagnoser]
public class ClipSynthesisBench
{
    [Benchmark]
    public int AllClips()
    {
        int samples = 0;
        foreach (string name in GameSounds.Library.Names)
            samples += GameSounds.Library.Generate(name).Samples.Length;
        return samples;
    }

    [Benchmark]
    public AudioClip MusicMission() => GameSounds.Library.Generate("music_mission");

    [Benchmark]
    public AudioClip MusicMenu() => GameSounds.Library.Generate("music_menu");
}
