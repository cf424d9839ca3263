namespace Engine;

/// <summary>Draws its object's transform as a coloured (or pictured) primitive.</summary>
public sealed class PrimitiveRenderer : Behaviour
{
    public PrimitiveShape shape = PrimitiveShape.Box;
    public Color color = Color.white;
    /// <summary>Optional picture on the faces.</summary>
    public Texture? texture;
    /// <summary>How often the picture repeats across a face.</summary>
    public float tiling = 1f;
    /// <summary>Does not take light (skies, glows, markers).</summary>
    public bool unlit;
    public bool castShadows = true;
    /// <summary>
    /// The figure (its root) this renderer is a part of, if any: a figure's parts move by themselves and together, so they are
    /// drawn as they stand each frame, never merged with still scenery, and looked up as one.
    /// </summary>
    public Transform? figure;

    protected internal override void OnEnable() => World.Current.Registry<PrimitiveRenderer>().Add(this);
    internal override bool CleanUpOnlyUnlinks => true;

    protected internal override void OnDisable() => World.Current.Unregister(this);
}
