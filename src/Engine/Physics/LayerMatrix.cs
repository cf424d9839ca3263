namespace Engine;

/// <summary>Which of the 32 layers collide with which: one bit mask per layer, kept symmetric.</summary>
internal sealed class LayerMatrix
{
    private readonly int[] masks = new int[32];

    public LayerMatrix() => Array.Fill(masks, ~0);

    public bool Collides(int a, int b)
        => (uint)a >= 32 || (uint)b >= 32 || (masks[a] & (1 << b)) != 0;

    public void Ignore(int a, int b, bool ignore)
    {
        if ((uint)a >= 32 || (uint)b >= 32)
        {
            Debug.Log($"Physics.IgnoreLayerCollision: layers must be 0 to 31 (got {a} and {b})");
            return;
        }
        if (ignore)
        {
            masks[a] &= ~(1 << b);
            masks[b] &= ~(1 << a);
        }
        else
        {
            masks[a] |= 1 << b;
            masks[b] |= 1 << a;
        }
    }

    /// <summary>A layer that blocks sight but not movement: it collides with nothing.</summary>
    public void IgnoreAll(int layer)
    {
        for (int other = 0; other < 32; other++) Ignore(layer, other, true);
    }
}
