using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>One area of still scenery: its renderers as merged meshes, one or more per picture and lighting, and the box around them.</summary>
internal sealed class StaticCell
{
    /// <summary>One merged mesh, with the view depth of its nearest shape (its shapes run nearest first).</summary>
    public readonly record struct Part(MergeKey Key, Mesh Mesh, float First);

    /// <summary>A renderer offered for the next build, as it was then, with what the view made of it (its placement and mesh detail).</summary>
    public readonly record struct Offer(StaticMember Member, Matrix4x4 Model, int Detail, float Depth, float Radius);

    public readonly List<StaticMember> Members = new();
    public readonly List<Part> Parts = new();
    public readonly List<Offer> Offers = new();

    /// <summary>Drawn merged; otherwise its renderers take the per-frame path.</summary>
    public bool Ready { get; set; }

    /// <summary>Being merged on the worker: its renderers draw as before until it is ready.</summary>
    public MergeJob? Job { get; set; }

    /// <summary>A new still renderer arrived: the cell is built again with it.</summary>
    public bool Stale { get; set; }

    /// <summary>The box around every member's bounding sphere, in the game's space.</summary>
    public Vector3 Min { get; set; }

    public Vector3 Max { get; set; }

    /// <summary>Frees the meshes, drops a merge under way and gives the members back to the per-frame path.</summary>
    public void Release(Action<Mesh> unload)
    {
        foreach (var part in Parts) unload(part.Mesh);
        Parts.Clear();
        Members.Clear();
        Job = null;
        Ready = false;
        Stale = false;
    }
}
