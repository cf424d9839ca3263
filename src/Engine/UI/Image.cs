namespace Engine;

public enum ImageType
{
    Simple,
    Filled,
}

/// <summary>A coloured rectangle or a picture on a canvas. It can be hidden apart from its button.</summary>
public sealed class Image : Graphic
{
    public Texture? sprite;
    public ImageType type = ImageType.Simple;
    /// <summary>For filled images, the part shown from the left, 0..1.</summary>
    public float fillAmount = 1f;
    public bool preserveAspect;
    /// <summary>Rounded corners, 0 (square) to 1 (fully round).</summary>
    public float roundness;
    /// <summary>A border drawn inside the edge, in canvas units; 0 for none.</summary>
    public float borderWidth;
    public Color borderColor = new(0, 0, 0, 0.5f);
}
