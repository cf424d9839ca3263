namespace Desktop;

/// <summary>Breaks a text into lines: at line feeds, and when wrapping, at spaces or between East Asian characters.</summary>
internal sealed class TextLayout
{
    private readonly Func<int, float, float> advance;

    /// <param name="advance">How far the pen moves for a code point at a size: the drawn font's, or a font file's own metrics where nothing is drawn.</param>
    public TextLayout(Func<int, float, float> advance) => this.advance = advance;

    /// <summary>Line step as a share of the font size.</summary>
    public const float LineHeight = 1.15f;

    /// <summary>The smallest size a best-fit text shrinks to.</summary>
    public const float SmallestFit = 6f;

    /// <summary>Height of a block of <paramref name="lineCount"/> lines: the last line's own size plus the steps before it.</summary>
    public static float BlockHeight(int lineCount, float size, float spacing) => lineCount == 0 ? 0f : size + (lineCount - 1) * size * LineHeight * spacing;

    /// <summary>The size, from <paramref name="size"/> down, at which the text fits the box; <paramref name="lines"/> holds its lines at that size.</summary>
    public float FitSize(string text, float size, float spacing, float maxWidth, float boxWidth, float boxHeight, List<TextLine> lines)
    {
        float widest = Layout(text, size, maxWidth, lines);
        while (size > SmallestFit && (widest > boxWidth + 0.5f || BlockHeight(lines.Count, size, spacing) > boxHeight + 0.5f))
        {
            size = MathF.Max(SmallestFit, size * 0.92f);
            widest = Layout(text, size, maxWidth, lines);
        }
        return size;
    }

    /// <summary>Width of chars [start, end) at this size, trailing spaces left out unless <paramref name="withTrailingSpaces"/>.</summary>
    public float Measure(string text, int start, int end, float size, bool withTrailingSpaces = false)
    {
        float width = 0f, trimmed = 0f;
        for (int i = start; i < end; i++)
        {
            int cp = FontAtlas.CodepointAt(text, i, out int length);
            i += length - 1;
            width += advance(cp, size);
            if (cp != ' ') trimmed = width;
        }
        return withTrailingSpaces ? width : trimmed;
    }

    /// <summary>Fills <paramref name="lines"/>; with <paramref name="maxWidth"/> infinite nothing wraps. Returns the widest line.</summary>
    public float Layout(string text, float size, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        float widest = 0f;
        int lineStart = 0;
        int i = 0;
        float width = 0f;
        int breakAt = -1;
        while (i < text.Length)
        {
            int cp = FontAtlas.CodepointAt(text, i, out int length);
            if (cp == '\n')
            {
                widest = Emit(text, lineStart, i, size, lines, widest);
                i += length;
                lineStart = i;
                width = 0f;
                breakAt = -1;
                continue;
            }
            if (cp == ' ' || (IsEastAsian(cp) && i > lineStart)) breakAt = i;
            float step = advance(cp, size);
            if (width + step > maxWidth && i > lineStart && cp != ' ')
            {
                int end = breakAt > lineStart ? breakAt : i;
                widest = Emit(text, lineStart, end, size, lines, widest);
                i = end;
                while (i < text.Length && text[i] == ' ') i++;
                lineStart = i;
                width = 0f;
                breakAt = -1;
                continue;
            }
            width += step;
            i += length;
            if (IsEastAsian(cp)) breakAt = i;
        }
        if (lineStart < text.Length || lines.Count == 0 || text.EndsWith('\n')) widest = Emit(text, lineStart, text.Length, size, lines, widest);
        return widest;
    }

    private float Emit(string text, int start, int end, float size, List<TextLine> lines, float widest)
    {
        float w = Measure(text, start, end, size);
        lines.Add(new TextLine(start, end, w));
        return MathF.Max(widest, w);
    }

    /// <summary>Scripts written without spaces between words may break between any two characters.</summary>
    private static bool IsEastAsian(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;
}
