using System.Numerics;

namespace Engine;

/// <summary>
/// The box the walkable map is baked in (centred on the object, <see cref="size"/> times its scale,
/// axis-aligned), with the agent and cell sizes of the bake. Without one, the bake covers the ground it finds.
/// </summary>
public sealed class NavBounds : Behaviour
{
    public Vector3 size = new(100f, 50f, 100f);
    /// <summary>Edge of one map cell in metres.</summary>
    public float cellSize = 0.5f;
    /// <summary>Agents keep this far from obstacles.</summary>
    public float agentRadius = 0.4f;
    public float agentHeight = 1.8f;
    /// <summary>Highest step between neighbouring cells an agent walks up or down.</summary>
    public float maxStepHeight = 0.4f;
    /// <summary>Steepest walkable ground in degrees.</summary>
    public float maxSlope = 45f;

    public Vector3 Min => transform.position - Vector3.Abs(size * transform.lossyScale) * 0.5f;
    public Vector3 Max => transform.position + Vector3.Abs(size * transform.lossyScale) * 0.5f;

    protected internal override void OnEnable() => World.Current.Registry<NavBounds>().Add(this);
    protected internal override void OnDisable() => World.Current.Registry<NavBounds>().Remove(this);
}
