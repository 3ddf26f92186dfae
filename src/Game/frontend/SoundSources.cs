using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Frontend;

/// <summary>The screens' sound sources: a clip of the game's library on an object, played when the screen says.</summary>
public static class SoundSources
{
    public static AudioSource Add(GameObject owner, string clip, bool loop = false)
    {
        var source = owner.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.clip = GameSounds.Get(clip);
        return source;
    }
}
