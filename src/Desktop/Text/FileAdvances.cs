namespace Desktop;

/// <summary>Pen advances read from the font files' own metrics, as the drawn atlas has them, for laying text out where nothing is drawn.</summary>
internal sealed class FileAdvances
{
    private readonly FontChain chain;
    private readonly float emPerSize;

    public FileAdvances(FontChain chain)
    {
        this.chain = chain;
        // The atlas sizes every file by the first one's em, fitting its ascender to descender into the size.
        var first = chain.Files.Count > 0 ? chain.Files[0] : null;
        emPerSize = first is null ? 0f : first.UnitsPerEm / (float)(first.Ascent - first.Descent);
    }

    public float Advance(int codepoint, float size)
    {
        int f = chain.SourceOf(codepoint);
        if (f < 0) return 0f;
        var file = chain.Files[f];
        return file.AdvanceOf(codepoint) / (float)file.UnitsPerEm * size * emPerSize;
    }
}
