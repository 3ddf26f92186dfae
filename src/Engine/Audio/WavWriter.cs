/*
 * Builds the header and samples in one byte array and hands it to the stream in a single write.
 * The stream is neither flushed nor closed, so that stays with the caller.
 */
using System.Buffers.Binary;

namespace Breachpoint.Engine.Audio;

/// <summary>Writes clips as 16-bit PCM WAV, mainly so they can be listened to outside the game.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    public static void Write(Stream stream, AudioClip clip)
    {
        const short bitsPerSample = 16;
        int blockAlign = clip.Channels * bitsPerSample / 8;
        int dataBytes = clip.Samples.Length * blockAlign;

        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own field and the tag before it, hence minus 8: 100 data
        // bytes give 136.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], bitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        var data = span[HeaderBytes..];
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            // Clamping keeps the conversion to short from overflowing: 1.7 is written as 32767 and
            // -1 as -32767, so -32768 is not produced.
            float s = Math.Clamp(clip.Samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }
        stream.Write(bytes);
    }
}
