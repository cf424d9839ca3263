using System.Text;

namespace Engine;

/// <summary>
/// Writes that cannot leave a half-written file: the text goes to a temporary file of this write's
/// own beside the file, is flushed to the disk, and only then is renamed over the file.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>Pushes the temporary file's bytes to the disk; tests swap it to watch or fail that step.</summary>
    internal static Action<FileStream> FlushToDisk = static s => s.Flush(flushToDisk: true);

    /// <summary>True when the file now holds the text; otherwise the old file is untouched and <paramref name="error"/> says why.</summary>
    public static bool WriteReplacing(string path, string text, out string? error)
    {
        // A name of its own per write, so two writers (two windows, two threads) never share one.
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = Utf8NoBom.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                FlushToDisk(stream);
            }
            File.Move(temp, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            try { File.Delete(temp); }
            catch (Exception de) when (de is IOException or UnauthorizedAccessException) { error += "; " + de.Message; }
            return false;
        }
    }
}
