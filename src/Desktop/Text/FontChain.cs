using Engine;

namespace Desktop;

/// <summary>
/// The interface's TrueType files in the order glyphs are taken from them. A file that cannot be
/// read, or that the rasteriser refuses, is logged and left out: its code points go to the next
/// file that has them, and with no file left the atlas draws with raylib's own font.
/// </summary>
internal sealed class FontChain
{
    public static readonly string[] FileNames = { "DejaVuSans.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf" };

    private readonly List<TrueTypeFile> files = new();

    public FontChain(IEnumerable<TrueTypeFile> files) => this.files.AddRange(files);

    /// <summary>The usable files among <see cref="FileNames"/> in a folder.</summary>
    public static FontChain Open(string folder)
    {
        var usable = new List<TrueTypeFile>();
        foreach (var name in FileNames)
        {
            string path = Path.Combine(folder, name);
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                Debug.Log("Font file missing: " + path);
                continue;
            }
            if (TrueTypeFile.Open(path) is { } file) usable.Add(file);
        }
        if (usable.Count == 0) Debug.Log("No font file could be used; texts are drawn with the built-in font");
        return new FontChain(usable);
    }

    public IReadOnlyList<TrueTypeFile> Files => files;

    /// <summary>True when no file is left and texts use raylib's own font.</summary>
    public bool UsesBuiltInFont => files.Count == 0;

    /// <summary>The first file that has the code point, or -1.</summary>
    public int SourceOf(int codepoint)
    {
        for (int f = 0; f < files.Count; f++)
            if (files[f].Has(codepoint)) return f;
        return -1;
    }

    /// <summary>Each file's share of the code points, in ascending order; code points no file has are left out.</summary>
    public List<int>[] Assign(IEnumerable<int> codepoints)
    {
        var perFile = new List<int>[files.Count];
        for (int f = 0; f < files.Count; f++) perFile[f] = new List<int>();
        foreach (int cp in codepoints.Order())
            if (SourceOf(cp) is var f and >= 0) perFile[f].Add(cp);
        return perFile;
    }

    /// <summary>Leaves out a file the rasteriser could not read; later assignments skip it.</summary>
    public void Refuse(int index)
    {
        Debug.Log("Font file could not be rasterised, its characters come from the other fonts: " + files[index].Path);
        files.RemoveAt(index);
        if (files.Count == 0) Debug.Log("No font file could be used; texts are drawn with the built-in font");
    }
}
