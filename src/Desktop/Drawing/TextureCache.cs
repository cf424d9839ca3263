using Raylib_cs;
using Texture = Engine.Texture;

namespace Desktop;

/// <summary>Uploads pictures the first time they are drawn and keeps the raylib texture on the asset.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Texture2D> uploaded = new();
    private readonly Texture2D white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The picture's texture, or plain white for none (and for a picture that failed to load).</summary>
    public Texture2D Get(Texture? picture)
    {
        if (picture is null) return white;
        if (picture.HostHandle is Texture2D ready) return ready.Id == 0 ? white : ready;
        var texture = Raylib.LoadTexture(picture.FilePath);
        if (texture.Id == 0)
        {
            Engine.Debug.Log("Picture could not be uploaded: " + picture.name);
        }
        else
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            uploaded.Add(texture);
        }
        picture.HostHandle = texture;
        return texture.Id == 0 ? white : texture;
    }

    public void Dispose()
    {
        foreach (var t in uploaded) Raylib.UnloadTexture(t);
        uploaded.Clear();
    }
}
