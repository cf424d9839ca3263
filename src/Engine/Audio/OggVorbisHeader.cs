/*
 * Makes two passes over the stream: the first page yields the serial number, channels and rate,
 * then a backward scan of the file's tail finds the last page with that serial and takes its
 * granule as the frame count. Both passes set the stream's position, so it must be seekable. If
 * either fails, TryRead returns false, and the out values may already be partly filled.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads the format and length of an Ogg Vorbis file without decoding it: the sample rate and
/// channels from the identification header, the length from the last page's granule position.
/// </summary>
internal static class OggVorbisHeader
{
    private const int PageHeaderSize = 27;
    /// <summary>
    /// An Ogg page is at most 27 + 255 + 255 × 255 = 65,307 bytes, so a tail of 65,536 can hold a
    /// whole final page of any size.
    /// </summary>
    private const int TailBytes = 64 * 1024;

    public static bool TryRead(Stream stream, out int rate, out int channels, out long frames)
    {
        rate = channels = 0;
        frames = 0;
        if (!ReadIdentification(stream, out uint serial, out rate, out channels)) return false;
        long granule = LastGranule(stream, serial);
        if (granule < 0) return false;
        frames = granule;
        return true;
    }

    private static bool ReadIdentification(Stream stream, out uint serial, out int rate, out int channels)
    {
        serial = 0;
        rate = channels = 0;
        Span<byte> page = stackalloc byte[PageHeaderSize + 255];
        stream.Position = 0;
        if (!ReadExactly(stream, page[..PageHeaderSize]) || !page[..4].SequenceEqual("OggS"u8)) return false;
        serial = BinaryPrimitives.ReadUInt32LittleEndian(page[14..]);
        int segments = page[26];
        // The segment table is read only to move the stream on to the packet behind it; its length
        // varies, up to 255 bytes.
        if (!ReadExactly(stream, page.Slice(PageHeaderSize, segments))) return false;
        Span<byte> packet = stackalloc byte[16];
        if (!ReadExactly(stream, packet)) return false;
        // Packet type 1, "vorbis", version, then channels and the sample rate.
        if (packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8)) return false;
        channels = packet[11];
        // A rate above int.MaxValue turns negative in the cast and fails the check below.
        rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
        return channels > 0 && rate > 0;
    }

    private static long LastGranule(Stream stream, uint serial)
    {
        long start = Math.Max(0, stream.Length - TailBytes);
        int count = (int)(stream.Length - start);
        byte[] tail = System.Buffers.ArrayPool<byte>.Shared.Rent(count);
        try
        {
            stream.Position = start;
            if (!ReadExactly(stream, tail.AsSpan(0, count))) return -1;
            var span = tail.AsSpan(0, count);
            // Starts at the last offset where a whole page header fits, which keeps the field
            // reads below inside the span. A tail under 27 bytes skips the loop and gives -1.
            for (int i = count - PageHeaderSize; i >= 0; i--)
            {
                if (span[i] != (byte)'O' || !span.Slice(i, 4).SequenceEqual("OggS"u8) || span[i + 4] != 0) continue;
                long granule = BinaryPrimitives.ReadInt64LittleEndian(span[(i + 6)..]);
                uint pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(span[(i + 14)..]);
                // -1 marks a page on which no packet ends; keep looking further back.
                if (pageSerial == serial && granule >= 0) return granule;
            }
            return -1;
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(tail);
        }
    }

    private static bool ReadExactly(Stream s, Span<byte> buffer) => s.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;
}
