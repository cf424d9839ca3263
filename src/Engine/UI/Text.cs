namespace Engine;

/// <summary>A text label. The font covers all ten interface languages.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>Size in canvas units (pixels of the reference screen).</summary>
    public float fontSize = 24f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool wrap = true;
    /// <summary>Shrinks the size until the text fits its rectangle.</summary>
    public bool bestFit;
    public float lineSpacing = 1f;
    /// <summary>A dark outline, for text over pictures.</summary>
    public bool outline;
    public Color outlineColor = new(0, 0, 0, 0.75f);

    /// <summary>Where a text field's caret stands (a character index), drawn as a thin bar; -1 for none.</summary>
    [RuntimeOnly] public int caretIndex = -1;

    public Text() => raycastTarget = false;
}
