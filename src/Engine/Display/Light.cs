using System.Numerics;

namespace Engine;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light: the sun (directional, along the object's forward) or a lamp (point, with a range).</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;

    public Vector3 Direction => transform.forward;

    protected internal override void OnEnable() => World.Current.Registry<Light>().Add(this);
    internal override bool CleanUpOnlyUnlinks => true;

    protected internal override void OnDisable() => World.Current.Registry<Light>().Remove(this);
}
