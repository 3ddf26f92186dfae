/*
 * Writes a five-sample clip to memory and checks the WAV bytes field by field, at the fixed
 * offsets of a plain 44-byte header. All numbers are little-endian, and the samples follow as
 * 16-bit integers.
 */
using System.Buffers.Binary;
using Breachpoint.Engine.Audio;

namespace Breachpoint.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_file_with_clamped_samples()
    {
        var clip = new AudioClip("test", [0f, 0.5f, -1f, 2f, -2f]);
        using var stream = new MemoryStream();

        WavWriter.Write(stream, clip);

        byte[] wav = stream.ToArray();
        // 44 header bytes plus 5 samples of 2 bytes each make 54.
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes, so it is 46 here.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));  // bytes per second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));

        short[] pcm = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        // Samples are clamped to ±1, then scaled by 32767, so −1 gives −32767 and not −32768. 0.5
        // gives 16383.5, which rounds to 16384.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, -32767 }, pcm);
    }
}
