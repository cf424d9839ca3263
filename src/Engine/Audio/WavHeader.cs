/*
 * Walks the RIFF chunks until both the format and the data size are known, in whichever order they
 * come, or the file ends. The frame count is data bytes over block align: 176,400 bytes at 4 per
 * frame make 44,100 frames.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads the format and length of a RIFF WAVE file without decoding it.</summary>
internal static class WavHeader
{
    public static bool TryRead(Stream stream, out int rate, out int channels, out long frames)
    {
        rate = channels = 0;
        frames = 0;
        Span<byte> head = stackalloc byte[12];
        if (!ReadExactly(stream, head)) return false;
        if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return false;

        int blockAlign = 0;
        // -1 means no data chunk was seen, which fails at the end; 0 is a valid, empty clip.
        long dataBytes = -1;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (ReadExactly(stream, chunk))
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            // Computed before the body is read, so the jump lands right however much of the chunk
            // was consumed. An fmt chunk of 18 bytes has 16 read and 2 skipped.
            long next = stream.Position + size + (size & 1); // chunks are padded to an even size
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || !ReadExactly(stream, fmt)) return false;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // A streamed writer may leave the size unset; the rest of the file is then the data.
                dataBytes = size == 0 || size == uint.MaxValue ? stream.Length - stream.Position : Math.Min(size, stream.Length - stream.Position);
                // With no format yet, the walk goes on past the data to look for it.
                if (blockAlign > 0) break;
            }
            // A chunk that claims to run past the file's end stops the walk, and the values
            // gathered so far decide the result.
            if (next > stream.Length) break;
            stream.Position = next;
        }
        if (rate <= 0 || channels <= 0 || blockAlign <= 0 || dataBytes < 0) return false;
        frames = dataBytes / blockAlign;
        return true;
    }

    private static bool ReadExactly(Stream s, Span<byte> buffer) => s.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;
}
