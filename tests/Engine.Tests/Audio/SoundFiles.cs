using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Writes small sound files byte by byte, so the clip reader is tested against files made here.</summary>
public static class SoundFiles
{
    /// <summary>A 16-bit PCM WAV; with <paramref name="extraChunk"/> an odd-sized chunk sits before the data.</summary>
    public static void WriteWav(string path, int rate, int channels, int frames, bool extraChunk = false)
    {
        using var body = new MemoryStream();
        using var w = new BinaryWriter(body);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            w.Write(5);
            w.Write("INFOx"u8);
            w.Write((byte)0); // pad byte of an odd chunk
        }
        w.Write("data"u8);
        w.Write(frames * channels * 2);
        w.Write(new byte[frames * channels * 2]);
        w.Flush();
        Write(path, "RIFF"u8.ToArray(), BitConverter.GetBytes((int)body.Length), body.ToArray());
    }

    /// <summary>
    /// An Ogg Vorbis file as far as a length reader sees it: the identification header page, a page
    /// of audio, and a last page whose granule position is the length in frames.
    /// </summary>
    public static void WriteOgg(string path, int rate, int channels, long frames, uint serial = 0x1234)
    {
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = (byte)channels;
        BinaryPrimitives.WriteUInt32LittleEndian(id.AsSpan(12), (uint)rate);
        id[29] = 1; // framing bit
        using var file = new MemoryStream();
        Page(file, 0x02, 0, serial, 0, id);
        Page(file, 0x00, frames / 2, serial, 1, new byte[200]);
        // A page of another stream at the end must not be taken for ours.
        Page(file, 0x04, frames * 3, serial + 1, 0, new byte[10]);
        Page(file, 0x04, frames, serial, 2, new byte[100]);
        Write(path, file.ToArray());
    }

    private static void Page(Stream s, byte flags, long granule, uint serial, uint sequence, byte[] payload)
    {
        var header = new byte[27];
        "OggS"u8.CopyTo(header);
        header[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(14), serial);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(18), sequence);
        int segments = payload.Length / 255 + 1;
        header[26] = (byte)segments;
        s.Write(header);
        for (int i = 0; i < segments - 1; i++) s.WriteByte(255);
        s.WriteByte((byte)(payload.Length % 255));
        s.Write(payload);
    }

    private static void Write(string path, params byte[][] parts)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var f = File.Create(path);
        foreach (var p in parts) f.Write(p);
    }
}
