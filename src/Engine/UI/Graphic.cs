namespace Engine;

/// <summary>Something drawn on a canvas: an image or a text.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Takes pointer presses (and so blocks what lies behind it).</summary>
    public bool raycastTarget = true;

    private RectTransform? rect;

    public RectTransform rectTransform => rect ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
