using System.Buffers.Binary;

namespace Breachpoint.Game.Core;

public enum PictureFormat { Png, Jpeg }

/// <summary>What a picture's first bytes say it is: PNG or JPEG, and its size in pixels; read before anything is decoded.</summary>
public readonly record struct PictureHeader(PictureFormat Format, int Width, int Height)
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The header of a PNG or JPEG picture, or null when the bytes are neither (or say no size).</summary>
    public static PictureHeader? Read(ReadOnlySpan<byte> data)
    {
        if (data.StartsWith(PngSignature)) return ReadPng(data);
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return ReadJpeg(data);
        return null;
    }

    // The first chunk of a PNG is IHDR, whose data starts with the width and height.
    private static PictureHeader? ReadPng(ReadOnlySpan<byte> data)
    {
        if (data.Length < 24 || !data.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        return Sized(PictureFormat.Png, BinaryPrimitives.ReadUInt32BigEndian(data[16..]), BinaryPrimitives.ReadUInt32BigEndian(data[20..]));
    }

    // A JPEG is a run of marked segments; the first start-of-frame segment holds the height and width.
    private static PictureHeader? ReadJpeg(ReadOnlySpan<byte> data)
    {
        var at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != 0xFF) return null;
            var marker = data[at + 1];
            if (marker == 0xFF)
            {
                at++; // fill byte
                continue;
            }
            if (marker is 0x01 or >= 0xD0 and <= 0xD7)
            {
                at += 2; // a marker without a segment
                continue;
            }
            if (marker is 0xD9 or 0xDA) return null; // the image data starts (or ends) before any frame was described
            var length = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 2)..]);
            if (length < 2) return null;
            if (IsStartOfFrame(marker))
            {
                if (at + 9 > data.Length) return null;
                return Sized(PictureFormat.Jpeg, BinaryPrimitives.ReadUInt16BigEndian(data[(at + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(data[(at + 5)..]));
            }
            at += 2 + length;
        }
        return null;
    }

    // C0..CF are frames, except C4 (Huffman tables), C8 (reserved) and CC (arithmetic coding conditions).
    private static bool IsStartOfFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;

    private static PictureHeader? Sized(PictureFormat format, uint width, uint height) =>
        width is 0 or > int.MaxValue || height is 0 or > int.MaxValue ? null : new PictureHeader(format, (int)width, (int)height);
}
