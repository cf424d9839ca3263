using Engine;

namespace Desktop;

/// <summary>A renderer as it was merged: while it still draws just so, its merged copy stands for it.</summary>
internal readonly struct StaticMember
{
    private readonly int version;
    private readonly Color color;
    private readonly PrimitiveShape shape;
    private readonly Texture? texture;
    private readonly float tiling;
    private readonly bool unlit;

    public StaticMember(PrimitiveRenderer renderer)
    {
        Renderer = renderer;
        version = renderer.transform.version;
        color = renderer.color;
        shape = renderer.shape;
        texture = renderer.texture;
        tiling = renderer.tiling;
        unlit = renderer.unlit;
    }

    public PrimitiveRenderer Renderer { get; }

    public PrimitiveShape Shape => shape;

    public Color Colour => color;

    public Texture? Picture => texture;

    public float Tiling => tiling;

    public bool Unlit => unlit;

    /// <summary>Still shown, in the same place, shape, colour and picture.</summary>
    public bool Unchanged() => Renderer.IsAlive && Renderer.isActiveAndEnabled && Renderer.transform.version == version && Renderer.color == color
        && Renderer.shape == shape && ReferenceEquals(Renderer.texture, texture) && Renderer.tiling == tiling && Renderer.unlit == unlit;

    /// <summary>
    /// Moved, changed or switched off while it lives: better left to the per-frame path. A far figure's parts go off and on
    /// again as it sleeps and wakes; merged again each time, they kept the areas around them merging over and over.
    /// </summary>
    public bool Moves() => Renderer.IsAlive && !Unchanged();
}
