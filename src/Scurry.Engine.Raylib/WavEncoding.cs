/*
 * Builds the whole WAV in one array sized up front: a fixed header written field by field at
 * hard-coded little-endian offsets, then the samples, two bytes each.
 */
using System.Buffers.Binary;
using Scurry.Engine.Audio;

namespace Scurry.Engine.Raylib;

/// <summary>A sound clip as the bytes of a 16-bit mono PCM WAV file, the form the audio device loads from memory.</summary>
public static class WavEncoding
{
    private const int HeaderSize = 44;

    /// <summary>The WAV file of <paramref name="clip"/>.</summary>
    public static byte[] Encode(SoundClip clip)
    {
        var samples = clip.Samples;
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, so it is 44 - 8 = 36 plus the data: 100
        // samples give 200 data bytes and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: one channel at 2 bytes a sample, so it must change with the channel
        // count or bit depth.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        // Scales by 32767, so 1 becomes 32767 and -1 becomes -32767; an empty clip leaves just the
        // header.
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], (short)MathF.Round(samples[i] * short.MaxValue));
        return bytes;
    }
}
