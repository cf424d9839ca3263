using Raylib_cs;
using Texture = Engine.Texture;

namespace Desktop;

/// <summary>
/// Uploads pictures and keeps the raylib texture on the asset. A picture can be asked for ahead: it is read and decoded
/// on a worker and uploaded a frame at a time, so a picture first seen (a field beyond the walls, the map) costs no frame.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly List<Texture2D> uploaded = new();
    private readonly Dictionary<Texture, Task<Image>> decoding = new(ReferenceEqualityComparer.Instance);
    private readonly Texture2D white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The picture's texture, or plain white for none (and for a picture that failed to load).</summary>
    public Texture2D Get(Texture? picture)
    {
        if (picture is null) return white;
        if (picture.HostHandle is Texture2D ready) return ready.Id == 0 ? white : ready;
        var image = decoding.Remove(picture, out var pending) ? Wait(pending) : Read(picture.FilePath);
        var texture = Upload(picture, image);
        return texture.Id == 0 ? white : texture;
    }

    /// <summary>Starts reading a picture that will be drawn soon, unless it is uploaded or on its way.</summary>
    public void Prefetch(Texture picture)
    {
        if (picture.HostHandle is Texture2D || decoding.ContainsKey(picture)) return;
        string path = picture.FilePath;
        decoding.Add(picture, Task.Run(() => Read(path)));
    }

    /// <summary>
    /// Reads a picture with its smaller versions made here, on the reading thread: the software driver made them on the
    /// drawing thread, 60-90 ms for one of the town's walls, a frozen load or a late frame.
    /// </summary>
    internal static Image Read(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data != null) Raylib.ImageMipmaps(ref image);
        return image;
    }

    /// <summary>Pictures asked for ahead that are not uploaded yet.</summary>
    public bool Reading => decoding.Count > 0;

    /// <summary>Uploads one picture the workers have finished reading, if any: one a frame keeps the frame short.</summary>
    public bool UploadOneReady()
    {
        if (decoding.Count == 0) return false;
        foreach (var (picture, task) in decoding)
        {
            if (!task.IsCompleted) continue;
            decoding.Remove(picture);
            Upload(picture, Wait(task));
            return true;
        }
        return false;
    }

    /// <summary>Waits up to <paramref name="milliseconds"/> for a worker to finish reading one of the pictures asked for.</summary>
    public void WaitForOne(int milliseconds)
    {
        if (decoding.Count > 0) Task.WaitAny(decoding.Values.ToArray(), milliseconds);
    }

    private static Image Wait(Task<Image> task)
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Engine.Debug.LogWarning("Picture could not be read: " + e.Message);
            return default;
        }
    }

    private Texture2D Upload(Texture picture, Image image)
    {
        var texture = image.Data == null ? default : Raylib.LoadTextureFromImage(image);
        if (image.Data != null) Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            Engine.Debug.Log("Picture could not be uploaded: " + picture.name);
        }
        else
        {
            if (texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            uploaded.Add(texture);
        }
        picture.HostHandle = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var task in decoding.Values)
        {
            var image = Wait(task);
            if (image.Data != null) Raylib.UnloadImage(image);
        }
        decoding.Clear();
        foreach (var t in uploaded) Raylib.UnloadTexture(t);
        uploaded.Clear();
    }
}
