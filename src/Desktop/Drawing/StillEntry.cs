using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>One renderer in <see cref="StillRenderers"/>: loose, or filed in an area with the placement it had then.</summary>
internal sealed class StillEntry : IPlacementWatcher
{
    private readonly List<StillEntry> moved;

    public StillEntry(List<StillEntry> moved) => this.moved = moved;

    public PrimitiveRenderer Renderer { get; private set; } = null!;

    public Transform Transform { get; private set; } = null!;

    /// <summary>The transform's version when last read.</summary>
    public int Version { get; set; }

    public int StillFrames { get; set; }

    /// <summary>The registry walk that last saw it.</summary>
    public int Stamp { get; set; }

    /// <summary>Switched off while loose: waits to be taken off the loose list.</summary>
    public bool Gone { get; set; }

    /// <summary>Where it is filed; null while loose.</summary>
    public StillArea? Area { get; set; }

    /// <summary>Its place in the area's members.</summary>
    public int Slot { get; set; }

    /// <summary>Its place in the area's occluders, or -1.</summary>
    public int OccluderSlot { get; set; } = -1;

    /// <summary>The world placement and shape it was filed with.</summary>
    public Matrix4x4 Model { get; set; }

    public PrimitiveShape Shape { get; set; }

    public void Track(PrimitiveRenderer renderer)
    {
        Renderer = renderer;
        Transform = renderer.transform;
        Version = Transform.version;
        StillFrames = 0;
        Gone = false;
        Area = null;
    }

    public void Untrack()
    {
        Renderer = null!;
        Transform = null!;
        Area = null;
    }

    public void PlacementChanged(Transform transform)
    {
        if (Area is not null) moved.Add(this);
    }
}
