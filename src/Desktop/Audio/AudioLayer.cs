using Breachpoint.Desktop.Rendering;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;

namespace Breachpoint.Desktop.Audio;

/// <summary>
/// Opens the sound device once and hands it to whichever world the host is running, so every
/// world's audio system is heard; a world replaced by another is silenced first.
/// </summary>
public sealed class AudioLayer : IDesktopLayer, IDisposable
{
    private IAudioBackend? _backend;
    private World? _world;

    public void BeforeStep(World w)
    {
        _backend ??= RaylibAudioBackend.OpenOrSilent(w.Log.Write);
        if (!ReferenceEquals(_world, w))
        {
            (_backend as RaylibAudioBackend)?.StopAll();
            _world = w;
        }
        var system = AudioSystem.For(w);
        if (!ReferenceEquals(system.Backend, _backend)) system.Backend = _backend;
    }

    public void Dispose()
    {
        (_backend as IDisposable)?.Dispose();
        _backend = null;
    }
}
