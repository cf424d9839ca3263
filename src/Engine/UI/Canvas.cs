namespace Engine;

/// <summary>
/// Root of an interface. Children with a <see cref="RectTransform"/> are laid out in canvas units:
/// pixels of a 1280 x 720 reference screen, scaled to the window (matching width and height half each).
/// </summary>
public sealed class Canvas : Behaviour
{
    public float referenceWidth = 1280f;
    public float referenceHeight = 720f;
    /// <summary>0 scales with the width, 1 with the height.</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>Canvases draw in rising order; a higher one is on top and takes clicks first.</summary>
    public int sortingOrder;

    public float scaleFactor
    {
        get
        {
            float w = MathF.Log2(MathF.Max(1f, Screen.width) / referenceWidth);
            float h = MathF.Log2(MathF.Max(1f, Screen.height) / referenceHeight);
            return MathF.Pow(2f, w + (h - w) * Mathf.Clamp01(matchWidthOrHeight));
        }
    }

    public Rect ScreenRect => new(0, 0, Screen.width, Screen.height);

    protected internal override void OnEnable() => World.Current.Registry<Canvas>().Add(this);
    protected internal override void OnDisable() => World.Current.Registry<Canvas>().Remove(this);

    /// <summary>Enabled canvases from the lowest sorting order up.</summary>
    public static void Sorted(List<Canvas> into)
    {
        into.Clear();
        into.AddRange(World.Current.Registry<Canvas>());
        into.Sort(static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
    }
}
