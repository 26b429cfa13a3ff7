/*
 * Builds a whole wave file in memory, a 44-byte header followed by little-endian samples, which
 * RaylibAudioBackend streams its loops from.
 */
using System.Buffers.Binary;

namespace Brushfall.App.Audio;

/// <summary>16-bit mono samples in a RIFF container, the form the library streams loops from.</summary>
internal static class WaveFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(short[] pcm, int sampleRate)
    {
        // Two bytes a sample: 3 samples give 6 data bytes in an array of 50, and the RIFF size
        // below is then 42, since it leaves out the file's first 8 bytes.
        var dataSize = pcm.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format 1 is plain PCM and the next 1 is the channel count; the byte rate and frame size
        // below follow from one channel of 2 bytes a sample.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], pcm[i]);
        return bytes;
    }
}
