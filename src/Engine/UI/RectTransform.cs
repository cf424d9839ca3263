using System.Numerics;

namespace Engine;

/// <summary>
/// The place of an interface element inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot, an offset and a size in canvas units. Stretched anchors add the size to the span.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The canvas this element belongs to, or null.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Where it is on the screen now, in pixels from the lower left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var cv = canvas;
            float scale = cv?.scaleFactor ?? 1f;
            Rect parentRect = ParentRect(cv);
            Vector2 pmin = parentRect.min, psize = parentRect.size;
            Vector2 amin = pmin + anchorMin * psize;
            Vector2 amax = pmin + anchorMax * psize;
            Vector2 size = (amax - amin) + sizeDelta * scale;
            Vector2 pivotPoint = Vector2.Lerp(amin, amax, pivot) + anchoredPosition * scale;
            Vector2 min = pivotPoint - size * pivot;
            return new Rect(min.X, min.Y, MathF.Max(0f, size.X), MathF.Max(0f, size.Y));
        }
    }

    private Rect ParentRect(Canvas? cv)
    {
        var p = transform.parent;
        if (p is null || p.gameObject.GetComponent<Canvas>() is not null) return cv?.ScreenRect ?? new Rect(0, 0, Screen.width, Screen.height);
        var prt = p.gameObject.GetComponent<RectTransform>();
        return prt is null ? cv?.ScreenRect ?? new Rect(0, 0, Screen.width, Screen.height) : prt.ScreenRect;
    }

    /// <summary>Fills the parent completely.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }
}
