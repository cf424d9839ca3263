namespace Engine;

/// <summary>
/// A sound from <c>content/Sounds</c>, loaded by name ("Sounds/shot" is Sounds/shot.wav or .ogg).
/// Its length comes from the file's own header, so timing works without a sound device.
/// </summary>
public sealed class AudioClip : Asset
{
    /// <summary>Length in seconds.</summary>
    public float length { get; init; }
    public string FilePath { get; init; } = "";
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; init; }
    public int channels { get; init; }
    /// <summary>Length in sample frames.</summary>
    public long samples { get; init; }

    /// <summary>Filled by the sound backend (its decoded sound); opaque to everyone else.</summary>
    public object? HostHandle { get; set; }

    private static readonly string[] Extensions = [".wav", ".ogg"];

    /// <summary>A clip with no file behind it (silence of a given length, or a stand-in in tests).</summary>
    public static AudioClip Create(string name, long lengthSamples, int channels, int frequency)
    {
        int rate = Math.Max(1, frequency);
        return new AudioClip
        {
            name = name,
            samples = Math.Max(0, lengthSamples),
            channels = Math.Max(1, channels),
            frequency = rate,
            length = Math.Max(0, lengthSamples) / (float)rate,
        };
    }

    /// <summary>Reads the clip's format and length from a WAV or OGG Vorbis file; null when it is missing or broken.</summary>
    public static AudioClip? Load(string name)
    {
        string? path = FindFile(name);
        if (path is null) return null;
        using var stream = File.OpenRead(path);
        bool ok = path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)
            ? OggVorbisHeader.TryRead(stream, out int rate, out int channelCount, out long frames)
            : WavHeader.TryRead(stream, out rate, out channelCount, out frames);
        if (!ok)
        {
            Debug.Log("Broken sound file: " + path);
            return null;
        }
        return new AudioClip
        {
            name = name,
            FilePath = path,
            frequency = rate,
            channels = channelCount,
            samples = frames,
            length = (float)((double)frames / rate),
        };
    }

    private static string? FindFile(string name)
    {
        string basePath = Path.Combine(Paths.ContentPath, name);
        foreach (var ext in Extensions)
            if (name.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return File.Exists(basePath) ? basePath : null;
        foreach (var ext in Extensions)
            if (File.Exists(basePath + ext)) return basePath + ext;
        return null;
    }
}
