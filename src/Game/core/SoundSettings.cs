using Breachpoint.Engine;
using Breachpoint.Engine.Audio;

namespace Breachpoint.Game.Core;

/// <summary>Puts the sound settings into the world's mix: the toggle and master volume, and the music's own volume.</summary>
public static class SoundSettings
{
    public static void Apply(World world)
    {
        var store = world.Store;
        var audio = AudioSystem.For(world);
        audio.GlobalVolume = GameSettings.Sound.Read(store) ? GameSettings.MasterVolume.Read(store) : 0f;
        audio.SetGroupVolume(AudioGroups.Music, GameSettings.MusicVolume.Read(store));
    }
}
