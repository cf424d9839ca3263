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
    /// <summary>Part of something that moves by itself (a figure's limb): drawn as it stands each frame, never merged with still scenery.</summary>
    public bool animated;

    protected internal override void OnEnable() => World.Current.Registry<PrimitiveRenderer>().Add(this);
    internal override bool CleanUpOnlyUnlinks => true;

    protected internal override void OnDisable() => World.Current.Unregister(this);
}
