using System.Numerics;
using Engine;
using Raylib_cs;
using Camera = Engine.Camera;
using Color = Engine.Color;

namespace Desktop;

/// <summary>
/// Draws the level: for each enabled camera in rising depth, every visible primitive renderer as
/// its shape, lit by our shader. The game's left-handed space is mirrored in Z into raylib's.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes meshes = new();
    /// <summary>
    /// The eight variants differ by lamp loop, picture and merged vertex data. The draw loops pick
    /// one per group, so the cheaper programs serve whatever needs no lamps or no picture.
    /// </summary>
    private readonly LitShader plain = new(lamps: false, textured: true);
    private readonly LitShader lamped = new(lamps: true, textured: true);
    private readonly LitShader plainColour = new(lamps: false, textured: false);
    private readonly LitShader lampedColour = new(lamps: true, textured: false);
    private readonly LitShader mergedPlain = new(lamps: false, textured: true, merged: true);
    private readonly LitShader mergedLamped = new(lamps: true, textured: true, merged: true);
    private readonly LitShader mergedPlainColour = new(lamps: false, textured: false, merged: true);
    private readonly LitShader mergedLampedColour = new(lamps: true, textured: false, merged: true);
    private readonly StaticScenery scenery = new();
    private readonly StillRenderers still = new();
    /// <summary>
    /// Holds the delegate once, so that passing meshes.Get to the scenery does not allocate a new
    /// one each frame.
    /// </summary>
    private readonly Func<PrimitiveShape, int, Mesh> meshOf;
    private readonly MapPreparation mapPreparation;
    /// <summary>How often, in frames, the pictures of what is switched on are looked over for reading ahead.</summary>
    private const int PrefetchPeriod = 30;
    /// <summary>
    /// Starts at the full period, so the first Draw already looks for pictures to prefetch.
    /// </summary>
    private int framesSincePrefetch = PrefetchPeriod;
    // An array of the renderer's own pair rather than a list: a list of it has no code compiled ahead, and the map's first frame waited for it.
    private MergedDraw[] mergedInView = new MergedDraw[256];
    /// <summary>
    /// Only the first mergedCount entries of mergedInView belong to the current pass; later ones
    /// are leftovers.
    /// </summary>
    private int mergedCount;

    private readonly record struct MergedDraw(StaticCell.Part Part, bool Lamps);
    private readonly InstanceBatches batches = new();
    private readonly LitShader[] shaders;
    private readonly TextureCache textures = new();

    public TextureCache Textures => textures;
    private readonly List<Camera> cameras = new();
    private readonly Vector3[] lampPositions = new Vector3[LitShader.MaxLamps];
    private readonly Vector3[] lampColors = new Vector3[LitShader.MaxLamps];
    private readonly float[] lampRanges = new float[LitShader.MaxLamps];
    private readonly float[] lampDistances = new float[LitShader.MaxLamps];
    private int lampCount;
    /// <summary>Things whose bounding sphere is smaller than this radius on screen are left out.</summary>
    internal const float SmallestPixels = 0.5f;
    private readonly PassSelection selection;
    private readonly ShaderWarmUp shaderWarmUp = new();
    /// <summary>
    /// The frame's triangles go to the driver in about this many parts, each at least <see cref="MinTrianglesPerFlush"/>: early
    /// enough that its threads shade while the rest is queued, few enough that each hand-over is worth its cost.
    /// </summary>
    private const int FlushParts = 3;
    private const int MinTrianglesPerFlush = 5000;
    private Material instancedMaterial;
    private Material mergedMaterial;

    public SceneRenderer()
    {
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = plain.Shader;
        instancedMaterial.Maps[0].Texture = textures.Get(null);
        mergedMaterial = Raylib.LoadMaterialDefault();
        mergedMaterial.Shader = mergedPlain.Shader;
        mergedMaterial.Maps[0].Texture = textures.Get(null);
        shaders = new[] { plain, lamped, plainColour, lampedColour, mergedPlain, mergedLamped, mergedPlainColour, mergedLampedColour };
        meshOf = meshes.Get;
        mapPreparation = new MapPreparation(scenery, still, meshOf);
        selection = new PassSelection(scenery);
    }

    public void Draw(int width, int height)
    {
        // First, so the frame's own clearing covers the pixel it draws in.
        if (shaderWarmUp.Due > 0) shaderWarmUp.Step(textures, mergedMaterial);
        still.Refresh(World.Current, World.Current.Registry<PrimitiveRenderer>());
        cameras.Clear();
        foreach (var c in World.Current.Registry<Camera>())
            if (c.IsAlive && c.isActiveAndEnabled) cameras.Add(c);
        cameras.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        if (cameras.Count == 0 || !CoversScreen(cameras[0])) Raylib.ClearBackground(ToRaylib(RenderSettings.skyColor));
        bool mapDrawn = false;
        foreach (var camera in cameras)
        {
            DrawCamera(camera, width, height);
            mapDrawn |= camera.orthographic;
        }
        if (!mapDrawn) mapPreparation.Step(width, height);
        if (++framesSincePrefetch >= PrefetchPeriod)
        {
            framesSincePrefetch = 0;
            PrefetchPictures();
        }
        textures.UploadOneReady();
    }

    /// <summary>Readies the street's shaders with each picture of the loaded level, as part of its load.</summary>
    public void ReadyStreetShaders() => shaderWarmUp.ReadyInstanced(World.Current.Registry<PrimitiveRenderer>(), textures,
        new[] { plainColour, lampedColour }, new[] { plain, lamped }, instancedMaterial);

    /// <summary>
    /// At a load's end: lists the map's merged shaders with the level's pictures, to be readied a pair a frame, and makes
    /// the room the map's merging and the street's index will need.
    /// </summary>
    public void LevelLoaded()
    {
        var renderers = World.Current.Registry<PrimitiveRenderer>();
        shaderWarmUp.Queue(renderers, new[] { mergedPlainColour, mergedLampedColour }, new[] { mergedPlain, mergedLamped });
        scenery.Reserve(renderers);
        still.Reserve(renderers);
        batches.Reserve(renderers);
        selection.Reserve(renderers.Count);
        mapPreparation.Reserve(renderers.Count);
    }

    /// <summary>
    /// Uploads every picture of what is switched on and of the interface, read on workers meanwhile, as each is read, with a tick of the
    /// load's heartbeat after each and while waiting: part of a load, which the level's first frame would otherwise do in one piece.
    /// </summary>
    public void UploadPictures()
    {
        PrefetchPictures();
        foreach (var go in World.Current.Objects)
            foreach (var image in go.GetComponents<Engine.Image>())
                if (image.sprite is { HostHandle: null } sprite) textures.Prefetch(sprite);
        while (textures.Reading)
        {
            if (!textures.UploadOneReady()) textures.WaitForOne(5);
            LoadHeartbeat.Tick();
        }
    }

    /// <summary>Pictures of what is switched on but not yet drawn are read ahead, so their first sight costs no frame.</summary>
    private void PrefetchPictures()
    {
        var renderers = World.Current.Registry<PrimitiveRenderer>();
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].texture is { HostHandle: null } picture) textures.Prefetch(picture);
    }

    /// <summary>
    /// The "or" belongs to the pattern, so both clear modes still require the full-window
    /// rectangle.
    /// </summary>
    private static bool CoversScreen(Camera c) => c.rect == new Vector4(0, 0, 1, 1) && c.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor;

    private void DrawCamera(Camera camera, int screenWidth, int screenHeight)
    {
        var setup = new CameraView(camera, screenWidth, screenHeight);
        int x = setup.X, y = setup.Y, w = setup.Width, h = setup.Height;
        Clear(camera, x, y, w, h, screenHeight);

        Vector3 eye = setup.Eye;
        Vector3 forward = setup.Forward, up = setup.Rotation.Up();
        Matrix4x4 view = Matrix4x4.CreateLookAt(MeshBuilder.Mirror(eye), MeshBuilder.Mirror(eye + forward), MeshBuilder.Mirror(up));
        float aspect = setup.Aspect, near = setup.Near, far = setup.Far;
        Matrix4x4 projection = camera.orthographic
            ? Orthographic(camera.orthographicSize * aspect, camera.orthographicSize, near, far)
            : Perspective(camera.fieldOfView * Mathf.Deg2Rad, aspect, near, far);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();

        SetLights(eye);
        var cull = setup.Cull;
        var renderers = World.Current.Registry<PrimitiveRenderer>();
        batches.Clear();
        // A top-down map sees the same shapes at the same size wherever it looks: still ones are drawn merged per area.
        bool merging = camera.orthographic;
        if (merging) scenery.Begin(camera, setup);
        selection.Select(camera, cull, merging, renderers, still);
        var shown = selection.Shown;
        for (int i = 0; i < shown.Count; i++)
        {
            var (r, model, box, depth, radius, across) = shown[i];
            if (selection.Hidden(box)) continue;
            var key = InstanceBatches.KeyOf(r, Detail(r, cull, across, depth));
            float order = key.SeeThrough ? depth : OpaqueOrder.Of(model, PrimitiveMeshes.HalfExtents(r.shape), eye.Y, depth);
            batches.Add(key, MeshBuilder.MirrorZ(model), r.color, order, radius);
        }
        batches.Sort();
        if (merging) DrawScenery(cull);
        DrawBatches();
        if (merging) scenery.Build(meshOf, startWaiting: true);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    private static void Clear(Camera camera, int x, int y, int w, int h, int screenHeight)
    {
        if (camera.clearFlags == CameraClearFlags.Nothing) return;
        // A GL clear ignores the viewport, so the scissor confines it. Scissor y counts from the
        // top and viewport y from the bottom: in a 720-high window, y 360 with height 360 gives 0,
        // the upper half.
        Raylib.BeginScissorMode(x, screenHeight - y - h, w, h);
        if (camera.clearFlags == CameraClearFlags.Depth)
        {
            // Clearing with colour writes off leaves only the depth buffer cleared.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            Raylib.ClearBackground(ToRaylib(camera.clearFlags == CameraClearFlags.SolidColor ? camera.backgroundColor : RenderSettings.skyColor));
        }
        Raylib.EndScissorMode();
    }

    private void SetLights(Vector3 eye)
    {
        // With no directional light the sun stays black, but its direction must still have length
        // for the Normalize below.
        Vector3 sunDirection = Vector3.UnitY * -1f, sunColor = Vector3.Zero;
        int lamps = 0;
        foreach (var light in World.Current.Registry<Light>())
        {
            if (!light.IsAlive || !light.isActiveAndEnabled) continue;
            var rgb = new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
            if (light.type == LightType.Directional)
            {
                // The first directional light with a non-black colour becomes the sun; one at zero
                // intensity does not take the place.
                if (sunColor != Vector3.Zero) continue;
                sunDirection = MeshBuilder.Mirror(light.Direction);
                sunColor = rgb;
                continue;
            }
            // Keep the nearest lamps to the camera, nearest first.
            Vector3 p = light.transform.position;
            // Ranks by distance to the edge of the light, so a lamp 12 m away with range 10 (2)
            // comes before one 5 m away with range 1 (4).
            float d = Vector3.Distance(p, eye) - light.range;
            int slot = lamps;
            while (slot > 0 && lampDistances[slot - 1] > d) slot--;
            // The arrays are full and this lamp ranks behind all those kept.
            if (slot >= LitShader.MaxLamps) continue;
            // Shifts from the back to open the slot. When the arrays are full, the last lamp is
            // overwritten and so dropped.
            for (int k = Math.Min(lamps, LitShader.MaxLamps - 1); k > slot; k--)
            {
                lampDistances[k] = lampDistances[k - 1];
                lampPositions[k] = lampPositions[k - 1];
                lampColors[k] = lampColors[k - 1];
                lampRanges[k] = lampRanges[k - 1];
            }
            lampDistances[slot] = d;
            lampPositions[slot] = MeshBuilder.Mirror(p);
            lampColors[slot] = rgb;
            lampRanges[slot] = MathF.Max(0.01f, light.range);
            if (lamps < LitShader.MaxLamps) lamps++;
        }
        lampCount = lamps;
        var ambient = RenderSettings.ambientLight;
        var fog = RenderSettings.fogColor;
        // Every variant gets the scene values now, since the draw loops choose among them group by
        // group.
        foreach (var shader in shaders)
        {
            shader.SetScene(MeshBuilder.Mirror(eye), Vector3.Normalize(sunDirection), sunColor, new Vector3(ambient.r, ambient.g, ambient.b),
                RenderSettings.fog, new Vector3(fog.r, fog.g, fog.b), RenderSettings.fogDensity);
            shader.SetLamps(lampPositions, lampColors, lampRanges, lamps);
        }
    }

    private void DrawBatches()
    {
        // Mirrors the GL state, which must have blending on at entry; DrawScenery leaves it so.
        bool blending = true;
        int queued = 0, total = 0;
        for (int i = 0; i < batches.Count; i++) total += meshes.Get(batches[i].Key.Shape, batches[i].Key.Detail).TriangleCount * batches[i].Count;
        // 60,000 triangles flush about every 20,000; for 9,000 a third would be 3,000, so the
        // minimum of 5,000 applies.
        int flushEvery = Math.Max(MinTrianglesPerFlush, total / FlushParts);
        for (int i = 0; i < batches.Count; i++)
        {
            var group = batches[i];
            var key = group.Key;
            // Solid things need no blending; llvmpipe then skips reading the pixels underneath.
            if (key.SeeThrough != blending)
            {
                blending = key.SeeThrough;
                if (blending) Rlgl.EnableColorBlend();
                else Rlgl.DisableColorBlend();
            }
            // Lit groups no lamp reaches take the version without the per-pixel lamp loop.
            bool lamps = !key.Unlit && LampsReach(group);
            var shader = key.Picture is null ? lamps ? lampedColour : plainColour : lamps ? lamped : plain;
            instancedMaterial.Shader = shader.Shader;
            shader.SetSurface(key.Unlit, key.Tiling);
            instancedMaterial.Maps[0].Texture = textures.Get(key.Picture);
            var mesh = meshes.Get(key.Shape, key.Detail);
            fixed (Matrix4x4* transforms = group.Matrices)
                Raylib.DrawMeshInstanced(mesh, instancedMaterial, transforms, group.Count);
            queued += mesh.TriangleCount * group.Count;
            if (queued >= flushEvery)
            {
                GlFlush.Now();
                queued = 0;
            }
        }
        // Blending goes back on for the next camera and for raylib's own drawing.
        if (!blending) Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Shapes that are not round use detail 0 at any size, so distance does not split their
    /// batches.
    /// </summary>
    internal static int Detail(PrimitiveRenderer r, in ViewCull cull, float across, float depth) =>
        PrimitiveMeshes.IsRound(r.shape) ? PrimitiveMeshes.DetailFor(cull.Pixels(across, depth)) : 0;

    /// <summary>The merged areas in view, solid, before the per-frame batches.</summary>
    private void DrawScenery(in ViewCull cull)
    {
        mergedCount = 0;
        var cells = scenery.Cells;
        for (int c = 0; c < cells.Count; c++)
        {
            var cell = cells[c];
            if (!cell.Ready) continue;
            var half = (cell.Max - cell.Min) * 0.5f;
            // Cull takes a model matrix and half extents, so the area is posed as a unit cube. Min
            // (0, 0, 0) and Max (40, 6, 40) give scale (40, 6, 40) centred on (20, 3, 20). This
            // stays in the game's space, unlike the lamp test below.
            var box = Matrix4x4.CreateScale(half * 2f) * Matrix4x4.CreateTranslation(cell.Min + half);
            if (!cull.Visible(box, new Vector3(0.5f), out _, out _, out _)) continue;
            bool lamps = LampsReach(MeshBuilder.Mirror(cell.Min), MeshBuilder.Mirror(cell.Max));
            foreach (var part in cell.Parts)
            {
                // Nearest first across areas too (insertion: a few hundred parts at most).
                if (mergedCount == mergedInView.Length) Array.Resize(ref mergedInView, mergedCount * 2);
                int slot = mergedCount++;
                // Entries with an equal First keep their order, since only strictly farther ones
                // move back.
                while (slot > 0 && mergedInView[slot - 1].Part.First > part.First)
                {
                    mergedInView[slot] = mergedInView[slot - 1];
                    slot--;
                }
                mergedInView[slot] = new MergedDraw(part, lamps);
            }
        }
        Rlgl.DisableColorBlend();
        int queued = 0;
        for (int i = 0; i < mergedCount; i++)
        {
            var ((key, mesh, _), lamps) = mergedInView[i];
            var shader = key.Picture is null ? lamps ? mergedLampedColour : mergedPlainColour : lamps ? mergedLamped : mergedPlain;
            mergedMaterial.Shader = shader.Shader;
            // Tiling is handed to the merge with each item and is not part of the merge key, so
            // the surface gets a neutral 1.
            shader.SetSurface(key.Unlit, 1f);
            mergedMaterial.Maps[0].Texture = textures.Get(key.Picture);
            // The vertices were merged with each renderer's mirrored placement, so no transform is
            // left to apply.
            Raylib.DrawMesh(mesh, mergedMaterial, Matrix4x4.Identity);
            queued += mesh.TriangleCount;
            if (queued >= MinTrianglesPerFlush)
            {
                GlFlush.Now();
                queued = 0;
            }
        }
        Rlgl.EnableColorBlend();
    }

    /// <summary>Whether any lamp's reach touches a box given by two opposite corners in raylib's space.</summary>
    private bool LampsReach(Vector3 a, Vector3 b)
    {
        // Mirroring swaps the order in Z: corners at 0 and 40 become 0 and -40, and Clamp needs a
        // true minimum and maximum.
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        // Clamping gives the box point nearest the lamp, which is the lamp itself when it is
        // inside. At 3 m outside, range 5 reaches (9 < 25) but range 3 does not (9 < 9).
        for (int i = 0; i < lampCount; i++)
            if (Vector3.DistanceSquared(Vector3.Clamp(lampPositions[i], min, max), lampPositions[i]) < lampRanges[i] * lampRanges[i]) return true;
        return false;
    }

    private bool LampsReach(InstanceGroup group)
    {
        for (int i = 0; i < lampCount; i++)
            if (group.Reaches(lampPositions[i], lampRanges[i])) return true;
        return false;
    }

    /// <summary>OpenGL-style perspective (depth -1..1) as a row-vector matrix.</summary>
    private static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        // Cotangent of half the angle: a 90 degree view gives 1. fovY is in radians.
        float f = 1f / MathF.Tan(fovY / 2f);
        // View z of -near lands on depth -1 and -far on 1 after the divide by w, which is -z. Near
        // must be above zero and differ from far. System.Numerics' own projection maps to 0..1
        // instead.
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>
    /// With near 1 and far 101, z -1 gives 0.02 - 1.02 = -1 and z -101 gives 2.02 - 1.02 = 1.
    /// </summary>
    private static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <summary>
    /// Channels outside 0..1 saturate instead of wrapping in the byte cast: 1.2 rounds to 306 and
    /// becomes 255.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));

    public void Dispose()
    {
        textures.Dispose();
        shaderWarmUp.Dispose();
        scenery.Dispose();
        meshes.Dispose();
        foreach (var shader in shaders) shader.Dispose();
        Raylib.MemFree(instancedMaterial.Maps);
        Raylib.MemFree(mergedMaterial.Maps);
    }
}
