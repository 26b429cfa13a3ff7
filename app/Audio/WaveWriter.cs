using System.Buffers.Binary;

namespace Brushfall.App.Audio;

/// <summary>
/// Writes 16-bit stereo PCM to a RIFF wave file as it comes; the sizes in the header are
/// filled in when it is closed.
/// </summary>
internal sealed class WaveWriter : IDisposable
{
    private const int HeaderSize = 44;
    private const int Channels = 2;
    private const int BytesPerSample = 2;

    private readonly FileStream _file;
    private readonly byte[] _bytes = new byte[4096 * Channels * BytesPerSample];
    private long _dataBytes;

    /// <summary>Opens <paramref name="path"/> for a stream at <paramref name="rate"/> frames a second; an existing file is replaced.</summary>
    public WaveWriter(string path, int rate)
    {
        Rate = rate;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    public int Rate { get; }

    public long FramesWritten => _dataBytes / (Channels * BytesPerSample);

    /// <summary>Appends frames given as left and right in turn.</summary>
    public void Write(ReadOnlySpan<float> interleaved)
    {
        while (interleaved.Length > 0)
        {
            var count = Math.Min(interleaved.Length, _bytes.Length / BytesPerSample);
            for (var i = 0; i < count; i++)
                BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(BytesPerSample * i), Pcm16.FromFloat(interleaved[i]));
            _file.Write(_bytes, 0, count * BytesPerSample);
            _dataBytes += count * BytesPerSample;
            interleaved = interleaved[count..];
        }
    }

    public void Dispose()
    {
        _file.Position = 0;
        WriteHeader();
        _file.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        var data = (int)Math.Min(_dataBytes, int.MaxValue - HeaderSize);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderSize - 8 + data);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], Rate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], Rate * Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], data);
        _file.Write(header);
    }
}
