using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// A software driver readies a shader for each kind of picture the first time they draw together, up to a millisecond or
/// more each (and the map's first frame paid about 3 ms for its merged shaders). A load readies the street's shaders
/// with every picture of the level, a tick of its heartbeat after each; after the load, each frame readies the next of
/// the map's merged shaders with a picture whose texture is in, until every pair is ready. Each draws one triangle into
/// one pixel that the frame's own drawing then covers.
/// </summary>
internal sealed unsafe class ShaderWarmUp : IDisposable
{
    private readonly HashSet<Texture> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<(LitShader shader, Texture? picture)> due = new();
    private Mesh triangle;
    private bool uploaded;

    /// <summary>Merged pairs still to ready.</summary>
    public int Due => due.Count;

    /// <summary>Readies every instanced shader with every picture of the level now, ticking the load's heartbeat after each.</summary>
    public void ReadyInstanced(List<PrimitiveRenderer> renderers, TextureCache textures, LitShader[] colourShaders, LitShader[] pictureShaders, Material material)
    {
        ListPictures(renderers);
        foreach (var shader in colourShaders) Tick(shader, textures.Get(null), material);
        foreach (var picture in pictures)
            foreach (var shader in pictureShaders) Tick(shader, textures.Get(picture), material);
        pictures.Clear();
    }

    private void Tick(LitShader shader, Texture2D texture, Material material)
    {
        Ready(shader, texture, material, instanced: true);
        LoadHeartbeat.Tick();
    }

    /// <summary>Lists every pair of the level's pictures with the merged shaders, to be readied over the next frames.</summary>
    /// <param name="colourShaders">The merged shaders for shapes without a picture.</param>
    /// <param name="pictureShaders">The merged shaders for pictured shapes.</param>
    public void Queue(List<PrimitiveRenderer> renderers, LitShader[] colourShaders, LitShader[] pictureShaders)
    {
        due.Clear();
        ListPictures(renderers);
        foreach (var shader in colourShaders) due.Add((shader, null));
        foreach (var picture in pictures)
            foreach (var shader in pictureShaders) due.Add((shader, picture));
        pictures.Clear();
    }

    private void ListPictures(List<PrimitiveRenderer> renderers)
    {
        pictures.Clear();
        foreach (var r in renderers)
            if (r.texture is { } picture) pictures.Add(picture);
    }

    /// <summary>Readies one listed merged pair whose picture is uploaded (the others wait for the pictures read ahead).</summary>
    public void Step(TextureCache textures, Material material)
    {
        for (int i = due.Count - 1; i >= 0; i--)
        {
            var (shader, picture) = due[i];
            if (picture is not null && picture.HostHandle is not Texture2D) continue;
            due[i] = due[^1];
            due.RemoveAt(due.Count - 1);
            Ready(shader, textures.Get(picture), material, instanced: false);
            return;
        }
    }

    private void Ready(LitShader shader, Texture2D texture, Material material, bool instanced)
    {
        if (!uploaded)
        {
            var data = new MergedMeshData(new float[] { 0, 0, 0, 1, 0, 0, 0, 1, 0 }, new float[] { 0, 0, 1, 0, 0, 1, 0, 0, 1 },
                new float[] { 0, 0, 1, 0, 0, 1 }, new float[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, new ushort[] { 0, 1, 2 });
            triangle = MergeBuilder.Upload(data);
            uploaded = true;
        }
        // The state the solid draws run in: depth tested, not blended.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        Raylib.BeginScissorMode(0, 0, 1, 1);
        material.Shader = shader.Shader;
        shader.SetSurface(false, 1f);
        material.Maps[0].Texture = texture;
        var place = Matrix4x4.Identity;
        if (instanced) Raylib.DrawMeshInstanced(triangle, material, &place, 1);
        else Raylib.DrawMesh(triangle, material, place);
        Raylib.EndScissorMode();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        if (uploaded) Raylib.UnloadMesh(triangle);
        uploaded = false;
    }
}
