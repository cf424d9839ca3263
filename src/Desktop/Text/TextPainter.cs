/*
 * Turns a label into glyph draws inside a rectangle. The text is first broken into lines, shrunk
 * when best fit is on, then placed by alignment and drawn line by line through the atlas, with
 * outline and caret. Layout and drawing both take advances from the same atlas, so measured widths
 * match the drawn pen steps.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Draws text labels: size by the canvas scale, alignment in the rectangle, wrapping, best fit, line spacing, outline.</summary>
internal sealed class TextPainter
{

    private readonly FontAtlas atlas;
    private readonly TextLayout layout;
    /// <summary>
    /// Cleared and refilled by each layout, so it describes only the label being drawn.
    /// </summary>
    private readonly List<TextLine> lines = new();

    public TextPainter(FontAtlas atlas)
    {
        this.atlas = atlas;
        layout = new TextLayout(atlas.Advance);
    }

    public void Draw(Text label, Rectangle r, float canvasScale)
    {
        string text = label.text ?? "";
        var color = label.DrawColor;
        int caret = label.caretIndex;
        // An empty text with a caret goes on: layout yields one empty line for the caret to stand
        // in.
        if ((text.Length == 0 && caret < 0) || color.a <= 0f) return;
        float size = MathF.Max(1f, label.fontSize * canvasScale);
        float spacing = MathF.Max(0.1f, label.lineSpacing);
        float maxWidth = label.wrap ? MathF.Max(1f, r.Width) : float.PositiveInfinity;
        if (label.bestFit) size = layout.FitSize(text, size, spacing, maxWidth, r.Width, r.Height, lines);
        else layout.Layout(text, size, maxWidth, lines);

        float lineStep = size * TextLayout.LineHeight * spacing;
        float block = TextLayout.BlockHeight(lines.Count, size, spacing);
        // Alignment counts row by row, three to a row: 5 gives column 2 and row 1, so right and
        // vertically centred.
        int column = (int)label.alignment % 3, row = (int)label.alignment / 3;
        float y = row switch
        {
            0 => r.Y,
            1 => r.Y + (r.Height - block) / 2,
            _ => r.Y + r.Height - block,
        };
        var tint = SceneRenderer.ToRaylib(color);
        // Multiplying the alphas makes the outline fade with its text.
        var outline = SceneRenderer.ToRaylib(label.outlineColor with { a = label.outlineColor.a * color.a });
        float outlineWidth = MathF.Max(1f, MathF.Round(size / 20f));
        for (int n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            float x = column switch
            {
                0 => r.X,
                1 => r.X + (r.Width - line.Width) / 2,
                _ => r.X + r.Width - line.Width,
            };
            // Whole pixels keep the glyphs' edges crisp.
            var pen = new Vector2(MathF.Round(x), MathF.Round(y));
            if (label.outline)
            {
                // Eight shifted copies go down first, so the text covers their middle; at size 48
                // the shift is 2 pixels.
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) DrawLine(text, line, pen + new Vector2(dx, dy) * outlineWidth, size, outline);
            }
            DrawLine(text, line, pen, size, tint);
            // The caret belongs to the line it falls in; at a wrap it starts the next line.
            bool caretHere = caret >= line.Start && caret <= line.End && (n == lines.Count - 1 || caret < lines[n + 1].Start);
            if (caretHere) DrawCaret(text, line, caret, pen, size, tint);
            y += lineStep;
        }
    }

    private void DrawCaret(string text, TextLine line, int caret, Vector2 pen, float size, Raylib_cs.Color tint)
    {
        // Trailing spaces count here, though not in the line's width, so the caret moves past a
        // typed space.
        float x = pen.X + layout.Measure(text, line.Start, Math.Min(caret, text.Length), size, withTrailingSpaces: true);
        float width = MathF.Max(1f, MathF.Round(size / 14f));
        Raylib.DrawRectangleRec(new Rectangle(MathF.Round(x), pen.Y, width, size), tint);
    }

    private void DrawLine(string text, TextLine line, Vector2 pen, float size, Raylib_cs.Color tint)
    {
        for (int i = line.Start; i < line.End; i++)
        {
            int cp = FontAtlas.CodepointAt(text, i, out int length);
            // Together with the loop's own step, this skips the second half of a surrogate pair.
            i += length - 1;
            atlas.Draw(cp, pen, size, tint);
            pen.X += atlas.Advance(cp, size);
        }
    }
}
