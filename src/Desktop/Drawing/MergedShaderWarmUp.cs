using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// A software driver readies a shader for each kind of picture the first time they draw together, up to a millisecond or
/// more each. The merged shaders of the map are first used when the map opens, and its first frame paid about 3 ms for
/// them; a load draws one triangle with each of them and each picture of the level instead, into one pixel that the next
/// frame clears.
/// </summary>
internal sealed unsafe class MergedShaderWarmUp : IDisposable
{
    private readonly HashSet<Texture> pictures = new(ReferenceEqualityComparer.Instance);
    private Mesh triangle;
    private bool uploaded;

    /// <param name="colourShaders">The merged shaders for shapes without a picture.</param>
    /// <param name="pictureShaders">The merged shaders for pictured shapes.</param>
    public void Run(List<PrimitiveRenderer> renderers, TextureCache textures, LitShader[] colourShaders, LitShader[] pictureShaders, Material material)
    {
        if (!uploaded)
        {
            var data = new MergedMeshData(new float[] { 0, 0, 0, 1, 0, 0, 0, 1, 0 }, new float[] { 0, 0, 1, 0, 0, 1, 0, 0, 1 },
                new float[] { 0, 0, 1, 0, 0, 1 }, new float[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, new ushort[] { 0, 1, 2 });
            triangle = MergeBuilder.Upload(data);
            uploaded = true;
        }
        pictures.Clear();
        foreach (var r in renderers)
            if (r.texture is { } picture) pictures.Add(picture);
        // The state the map's merged draws run in: depth tested, not blended.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        Raylib.BeginScissorMode(0, 0, 1, 1);
        foreach (var shader in colourShaders) Draw(shader, material, textures.Get(null));
        foreach (var picture in pictures)
        {
            var texture = textures.Get(picture);
            foreach (var shader in pictureShaders) Draw(shader, material, texture);
        }
        Raylib.EndScissorMode();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
    }

    private void Draw(LitShader shader, Material material, Texture2D texture)
    {
        material.Shader = shader.Shader;
        shader.SetSurface(false, 1f);
        material.Maps[0].Texture = texture;
        Raylib.DrawMesh(triangle, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (uploaded) Raylib.UnloadMesh(triangle);
        uploaded = false;
    }
}
