namespace Engine;

/// <summary>Something drawn on a canvas: an image or a text.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Takes pointer presses (and so blocks what lies behind it).</summary>
    public bool raycastTarget = true;

    private RectTransform? rect;

    public RectTransform rectTransform => rect ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>
    /// The colour to draw it in now: its own colour, times the state tint when it is a control's
    /// target picture, times the opacity of the canvas groups above it.
    /// </summary>
    public Color DrawColor
    {
        get
        {
            var c = color;
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                var s = t.gameObject.GetComponent<Selectable>();
                if (s is null || !ReferenceEquals(s.targetGraphic, this)) continue;
                var tint = s.CurrentTint;
                c = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a);
                break;
            }
            return c.WithAlpha(c.a * CanvasGroup.AlphaOf(transform));
        }
    }
}
