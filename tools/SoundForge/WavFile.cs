/*
 * Converts between float samples and 16-bit WAV data. Write emits a fixed 44-byte header and then
 * the samples; Read walks the chunks until it meets the data. Read skips the format chunk, so the
 * caller must supply mono 16-bit input at Dsp.Rate.
 */
namespace SoundForge;

/// <summary>Mono 16-bit PCM WAV files at the tool's rate.</summary>
internal static class WavFile
{
    public static void Write(string path, float[] samples)
    {
        // The full path is taken first so that a bare file name still yields a folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts what follows this field: 4 bytes of WAVE, 24 of format chunk, 8 of data header,
        // then the samples.
        w.Write(36 + bytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Dsp.Rate);
        w.Write(Dsp.Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        // Clamping keeps loud samples from overflowing the short.
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }

    /// <summary>Reads a mono 16-bit file written by sox or by this tool.</summary>
    public static float[] Read(string path)
    {
        var data = File.ReadAllBytes(path);
        int at = 12;
        while (at + 8 <= data.Length)
        {
            int size = BitConverter.ToInt32(data, at + 4);
            if (data[at] == 'd' && data[at + 1] == 'a' && data[at + 2] == 't' && data[at + 3] == 'a')
            {
                // A declared size larger than the file is cut to the bytes present.
                int count = Math.Min(size, data.Length - at - 8) / 2;
                var x = new float[count];
                for (int i = 0; i < count; i++) x[i] = BitConverter.ToInt16(data, at + 8 + i * 2) / 32768f;
                return x;
            }
            // Chunks are padded to even length: a size of 5 advances 14 bytes.
            at += 8 + size + (size & 1);
        }
        return [];
    }
}
