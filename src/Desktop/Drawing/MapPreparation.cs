using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// While the level is seen through another camera, a switched-off map camera's still scenery is merged in the
/// background, so the map opens on merged areas instead of drawing every shape once and merging then. Each pass
/// walks the renderers a slice a frame, and areas start merging once a pass has offered all of theirs.
/// </summary>
internal sealed class MapPreparation
{
    /// <summary>Frames between passes, so shapes that move are seen to move before they are merged again.</summary>
    private const int PassPeriod = 30;

    /// <summary>Renderers a frame a pass looks at: a town's thousands take a few dozen frames.</summary>
    private const int RenderersPerFrame = 600;

    /// <summary>Frames a level runs before its map is prepared: its first seconds are its busiest.</summary>
    private const int LevelDelay = 120;

    private readonly StaticScenery scenery;
    private readonly StillRenderers still;
    private readonly Func<PrimitiveShape, int, Mesh> meshOf;
    private readonly MapCameraFinder finder = new();
    private int cursor;

    // The renderers as they stood when the pass began: the live list shifts as figures come and go, and a pass
    // walked over it a slice a frame missed some, whose areas then merged without them and again with them, on and on.
    private PrimitiveRenderer[] roll = Array.Empty<PrimitiveRenderer>();
    private int rollCount;
    private int framesSincePass = PassPeriod;
    private int levelSeen = -1;
    private int framesInLevel;

    public MapPreparation(StaticScenery scenery, StillRenderers still, Func<PrimitiveShape, int, Mesh> meshOf)
    {
        this.scenery = scenery;
        this.still = still;
        this.meshOf = meshOf;
    }

    /// <summary>One frame's share of the work, on a frame that drew no orthographic view.</summary>
    public void Step(int screenWidth, int screenHeight)
    {
        int level = World.Current.Levels.Active.buildIndex;
        if (level != levelSeen)
        {
            levelSeen = level;
            framesInLevel = 0;
        }
        if (++framesInLevel < LevelDelay) return;
        framesSincePass++;
        if (cursor == 0 && framesSincePass < PassPeriod)
        {
            if (scenery.Busy) scenery.Build(meshOf);
            return;
        }
        var map = finder.Find();
        if (map is null)
        {
            cursor = 0;
            framesSincePass = 0;
            return;
        }
        var view = new CameraView(map, screenWidth, screenHeight);
        if (cursor == 0)
        {
            scenery.Begin(map, view);
            TakeRoll();
        }
        int end = Math.Min(rollCount, cursor + RenderersPerFrame);
        for (int i = cursor; i < end; i++)
        {
            var r = roll[i];
            // What the street's index has not filed as still (walkers, the newly made) would only be merged to be let go again.
            if (!r.IsAlive || !r.isActiveAndEnabled || scenery.Covers(r) || !still.IsFiled(r)) continue;
            Matrix4x4 model = r.transform.localToWorldMatrix;
            var half = PrimitiveMeshes.HalfExtents(r.shape);
            view.Cull.Visible(model, half, out float depth, out float radius, out float across);
            if (view.Cull.Pixels(radius, depth) < SceneRenderer.SmallestPixels) continue;
            if (view.Cull.NarrowPixels(view.Cull.Box(model, half), depth) < SceneRenderer.SmallestPixels) continue;
            scenery.Offer(r, model, SceneRenderer.Detail(r, view.Cull, across, depth), depth, radius);
        }
        bool passDone = end >= rollCount;
        cursor = passDone ? 0 : end;
        if (passDone) framesSincePass = 0;
        if (passDone) Array.Clear(roll, 0, rollCount);
        scenery.Build(meshOf, startWaiting: passDone);
    }

    /// <summary>Room for the level's renderers in the pass's roll, made at the load.</summary>
    public void Reserve(int renderers)
    {
        if (roll.Length < renderers * 2) roll = new PrimitiveRenderer[renderers * 2];
    }

    private void TakeRoll()
    {
        var renderers = World.Current.Registry<PrimitiveRenderer>();
        if (roll.Length < renderers.Count) roll = new PrimitiveRenderer[renderers.Count * 2];
        renderers.CopyTo(roll);
        rollCount = renderers.Count;
    }
}
