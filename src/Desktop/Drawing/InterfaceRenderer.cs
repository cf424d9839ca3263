/*
 * Paints the engine's canvases with raylib's 2D calls, in screen pixels. Draw collects the
 * canvases, then the graphics of each, and sends every graphic to the image path or to the text
 * painter. Nothing here tests depth: what is drawn later covers what came before, so the order of
 * the two lists decides what is on top. The engine measures y up from the bottom and raylib down
 * from the top, so rectangles are flipped once in Draw before anything uses them.
 */
using System.Numerics;
using Engine;
using Raylib_cs;
using Image = Engine.Image;
using Rect = Engine.Rect;

namespace Desktop;

/// <summary>Draws every enabled canvas over the level, lowest sorting order first, its graphics back to front.</summary>
internal sealed class InterfaceRenderer
{
    private const int CornerSegments = 8;

    /// <summary>
    /// Both lists are kept between frames to spare Draw new allocations; their contents matter only
    /// within one call.
    /// </summary>
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> graphics = new();
    private readonly TextureCache textures;
    private readonly TextPainter text;

    public InterfaceRenderer(TextureCache textures, TextPainter text)
    {
        this.textures = textures;
        this.text = text;
    }

    public void Draw(int screenHeight)
    {
        Canvas.Sorted(canvases);
        foreach (var canvas in canvases)
        {
            if (!canvas.IsAlive || !canvas.isActiveAndEnabled) continue;
            float scale = canvas.scaleFactor;
            UITree.Collect(canvas, graphics);
            foreach (var g in graphics)
            {
                if (!g.IsAlive) continue;
                var rt = g.rectTransform;
                var r = ToTopDown(rt.ScreenRect, screenHeight);
                // Only images turn; other graphics get angle 0, which is also what makes the cast
                // to Image on the next line hold. Angles within 0.01 skip the matrix work.
                float angle = g is Image ? rt.ScreenAngle : 0f;
                if (MathF.Abs(angle) > 0.01f) DrawTurned((Image)g, rt, r, angle, scale, screenHeight);
                else if (g is Image image) DrawImage(image, r, scale);
                else if (g is Text label) text.Draw(label, r, scale);
            }
        }
    }

    /// <summary>A turned picture (a compass needle, a loading wheel) is drawn about its turned middle; raylib's y runs down, so the turn flips.</summary>
    private void DrawTurned(Image image, RectTransform rt, Rectangle r, float angle, float scale, int screenHeight)
    {
        Vector2 c = rt.ScreenCenter;
        Rlgl.PushMatrix();
        // The calls apply to the vertices in reverse: the rectangle, centred on the origin, is
        // turned first and then moved to its place. Swapping them would swing it around the
        // screen's corner. The pop keeps the turn from reaching later graphics.
        Rlgl.Translatef(c.X, screenHeight - c.Y, 0f);
        Rlgl.Rotatef(-angle, 0f, 0f, 1f);
        DrawImage(image, new Rectangle(-r.Width / 2, -r.Height / 2, r.Width, r.Height), scale);
        Rlgl.PopMatrix();
    }

    /// <summary>Our rectangles run from the lower left; raylib's y runs down.</summary>
    private static Rectangle ToTopDown(Rect r, int screenHeight) => new(r.x, screenHeight - r.y - r.height, r.width, r.height);

    private void DrawImage(Image image, Rectangle r, float scale)
    {
        // Includes the tint of the control it shows and the opacity of the groups above it.
        var color = image.DrawColor;
        // A fully transparent image still goes on when it has a border, because the border has its
        // own colour.
        if (color.a <= 0f && image.borderWidth <= 0f) return;
        var tint = SceneRenderer.ToRaylib(color);
        float fill = image.type == ImageType.Filled ? Mathf.Clamp01(image.fillAmount) : 1f;

        if (image.sprite is { } sprite)
        {
            var texture = textures.Get(sprite);
            var dest = image.preserveAspect ? FitAspect(r, texture.Width, texture.Height) : r;
            // Source and destination shrink by the same fraction, so the picture is uncovered from
            // the left, not squeezed: at fill 0.25 a 200-pixel texture shows its left 50 pixels.
            var source = new Rectangle(0, 0, texture.Width * fill, texture.Height);
            dest.Width *= fill;
            if (dest.Width > 0) Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
        }
        else if (fill > 0f)
        {
            var shown = r with { Width = r.Width * fill };
            if (image.roundness > 0f) Raylib.DrawRectangleRounded(shown, Mathf.Clamp01(image.roundness), CornerSegments, tint);
            else Raylib.DrawRectangleRec(shown, tint);
        }

        if (image.borderWidth > 0f)
        {
            // The border follows the canvas scale but stays at least one pixel thick. It frames
            // the whole rectangle, whatever the fill or the fitted picture covers.
            float thick = MathF.Max(1f, image.borderWidth * scale);
            // DrawColor does not cover the border's colour, so the opacity of the groups is
            // multiplied in here; otherwise borders would stay while their panel fades.
            var border = SceneRenderer.ToRaylib(image.borderColor with { a = image.borderColor.a * CanvasGroup.AlphaOf(image.transform) });
            if (image.roundness > 0f)
            {
                // Raylib strokes rounded outlines outward; inset so the border lies inside the edge.
                var inner = new Rectangle(r.X + thick, r.Y + thick, MathF.Max(0, r.Width - 2 * thick), MathF.Max(0, r.Height - 2 * thick));
                Raylib.DrawRectangleRoundedLinesEx(inner, Mathf.Clamp01(image.roundness), CornerSegments, thick, border);
            }
            else Raylib.DrawRectangleLinesEx(r, thick, border);
        }
    }

    /// <summary>
    /// Largest centred rectangle with the picture's proportions. A 200 by 100 picture in a 100 by
    /// 100 space scales by 0.5 to 100 by 50, moved down 25. An empty size returns the space
    /// unchanged, which avoids dividing by zero.
    /// </summary>
    private static Rectangle FitAspect(Rectangle r, int width, int height)
    {
        if (width <= 0 || height <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float scale = MathF.Min(r.Width / width, r.Height / height);
        float w = width * scale, h = height * scale;
        return new Rectangle(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }
}
