using System.Numerics;
using Engine;
using Camera = Engine.Camera;

namespace Desktop;

/// <summary>
/// What one camera pass may draw: the shapes in view and big enough to see, with the big solid ones drawn into the
/// occlusion picture that then tells which of them are hidden. The map's pass also offers its still shapes for merging.
/// </summary>
internal sealed class PassSelection
{
    /// <summary>Shapes at least this big on screen (bounding radius) go into the occlusion picture; smaller ones hide too little to pay.</summary>
    private const float SmallestOccluderPixels = 40f;

    private static readonly Vector3 UnitHalf = new(0.5f);

    private readonly StaticScenery scenery;
    private readonly OcclusionBuffer occlusion = new();
    private readonly List<Candidate> shown = new();
    private readonly List<StillArea> areasInView = new();

    public PassSelection(StaticScenery scenery) => this.scenery = scenery;

    /// <summary>A shape in view, with its placement, its box seen from the camera, its depth and its radii.</summary>
    public readonly record struct Candidate(PrimitiveRenderer Renderer, Matrix4x4 Model, CameraBox Box, float Depth, float Radius, float Across);

    /// <summary>Room for every renderer of the level in the shown list, so no pass grows it mid-frame.</summary>
    public void Reserve(int renderers)
    {
        if (shown.Capacity < renderers) shown.Capacity = renderers;
    }

    /// <summary>What one renderer is looked at for: the occlusion picture, the shown list, or both.</summary>
    private enum Look { Both, Occluder, Shown }

    /// <summary>The shapes in view after <see cref="Select"/>; some may be <see cref="Hidden"/>.</summary>
    public IReadOnlyList<Candidate> Shown => shown;

    /// <summary>Whether the box stands wholly behind the pass's occluders.</summary>
    public bool Hidden(in CameraBox box) => occlusion.Hidden(box);

    /// <summary>Starts the occlusion picture and fills the shown list; the map (merging) walks every renderer.</summary>
    public void Select(Camera camera, in ViewCull cull, bool merging, List<PrimitiveRenderer> renderers, StillRenderers still)
    {
        shown.Clear();
        cull.Begin(occlusion);
        if (!merging)
        {
            SelectInPerspective(camera, cull, still);
            return;
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsAlive && r.isActiveAndEnabled && !scenery.Covers(r)) Consider(r, r.transform.localToWorldMatrix, camera, cull, merging, Look.Both);
        }
    }

    /// <summary>
    /// A view in perspective looks at a part of the level: the still shapes of the areas out of its sight are not walked, nor
    /// those of an area wholly behind the occluders in view, whose every shape would be found hidden one by one. The index was
    /// brought up to the registry this frame, which holds only renderers switched on in active objects.
    /// </summary>
    private void SelectInPerspective(Camera camera, in ViewCull cull, StillRenderers still)
    {
        var loose = still.Loose;
        for (int i = 0; i < loose.Count; i++)
        {
            var entry = loose[i];
            if (entry.Renderer.IsAlive) Consider(entry.Renderer, entry.Transform.localToWorldMatrix, camera, cull, merging: false, Look.Both);
        }
        still.AreasInView(cull, areasInView);
        // Every occluder goes in first, so the picture an area is judged by is the one its shapes would have been.
        foreach (var area in areasInView)
        {
            foreach (var entry in area.Occluders)
                if (entry.Renderer.IsAlive) Consider(entry.Renderer, entry.Model, camera, cull, merging: false, Look.Occluder);
        }
        foreach (var area in areasInView)
        {
            if (occlusion.Hidden(cull.Box(area.Box, UnitHalf))) continue;
            foreach (var entry in area.Members)
                if (entry.Renderer.IsAlive) Consider(entry.Renderer, entry.Model, camera, cull, merging: false, Look.Shown);
        }
    }

    /// <summary>One renderer of the pass: left out, offered to the map's merging, added to the occlusion picture and the shown list.</summary>
    private void Consider(PrimitiveRenderer r, in Matrix4x4 model, Camera camera, in ViewCull cull, bool merging, Look look)
    {
        var half = PrimitiveMeshes.HalfExtents(r.shape);
        // What is out of sight may still be merged, for when the map is dragged over it.
        bool inView = cull.Visible(model, half, out float depth, out float radius, out float across);
        if (!inView && !merging) return;
        float pixels = cull.Pixels(radius, depth);
        // Smaller than a pixel would mostly fall between pixel centres anyway.
        if (pixels < SceneRenderer.SmallestPixels) return;
        bool occludes = camera.useOcclusionCulling && pixels >= SmallestOccluderPixels && r.color.a >= 1f && OcclusionBuffer.CanOcclude(r.shape);
        if (look == Look.Occluder && !occludes) return;
        // Only for things small beside their distance: there the view's slant over the box is about the same everywhere.
        var box = cull.Box(model, half);
        if ((camera.orthographic || radius < depth * 0.1f) && cull.NarrowPixels(box, depth) < SceneRenderer.SmallestPixels) return;
        if (merging) scenery.Offer(r, model, SceneRenderer.Detail(r, cull, across, depth), depth, radius);
        if (!inView) return;
        if (look != Look.Shown && occludes) occlusion.AddOccluder(box, r.shape);
        if (look != Look.Occluder) shown.Add(new Candidate(r, model, box, depth, radius, across));
    }
}
