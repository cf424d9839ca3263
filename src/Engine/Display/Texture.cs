namespace Engine;

/// <summary>A picture from <c>content/Pictures</c>. The host uploads it when it first draws it.</summary>
public sealed class Texture : Asset
{
    public string FilePath { get; init; } = "";
    public int width { get; init; }
    public int height { get; init; }

    /// <summary>Filled by the drawing host; opaque to everyone else.</summary>
    public object? HostHandle { get; set; }

    /// <summary>Reads the picture's size from a PNG header; null when the file is missing or not a PNG.</summary>
    public static Texture? Load(string name)
    {
        string path = Path.Combine(Paths.ContentPath, name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png");
        if (!File.Exists(path)) return null;
        try
        {
            using var fs = File.OpenRead(path);
            Span<byte> header = stackalloc byte[24];
            if (fs.Read(header) < 24 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G') return null;
            int w = (header[16] << 24) | (header[17] << 16) | (header[18] << 8) | header[19];
            int h = (header[20] << 24) | (header[21] << 16) | (header[22] << 8) | header[23];
            return new Texture { name = name, FilePath = path, width = w, height = h };
        }
        catch (IOException)
        {
            return null;
        }
    }
}
