using Raylib_cs;

namespace Breachpoint.Desktop.Audio;

/// <summary>
/// A looping voice fed through an audio stream: the clip is copied into the stream's buffers with
/// wrap-around, so loops are gapless (replaying a sound leaves a frame-long hole).
/// </summary>
internal sealed unsafe class LoopingStream : IDisposable
{
    public const int FramesPerBuffer = 2048;

    private readonly short[] _pcm;
    private readonly short[] _chunk = new short[FramesPerBuffer];
    private int _readFrame;

    public LoopingStream(short[] pcm, int sampleRate, double offsetSeconds)
    {
        _pcm = pcm;
        _readFrame = pcm.Length == 0 ? 0 : (int)(offsetSeconds * sampleRate % pcm.Length);
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        Stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
        TopUp();
    }

    public AudioStream Stream { get; }

    /// <summary>Refills whichever of the stream's two buffers the device has finished with.</summary>
    public void TopUp()
    {
        if (_pcm.Length == 0) return;
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(Stream); i++)
        {
            for (var f = 0; f < FramesPerBuffer; f++)
            {
                _chunk[f] = _pcm[_readFrame];
                if (++_readFrame == _pcm.Length) _readFrame = 0;
            }
            fixed (short* data = _chunk) Raylib.UpdateAudioStream(Stream, data, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(Stream);
        Raylib.UnloadAudioStream(Stream);
    }
}
