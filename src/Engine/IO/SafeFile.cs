namespace Engine;

/// <summary>Writes that cannot leave a half-written file: the text goes beside the file, then is renamed over it.</summary>
public static class SafeFile
{
    /// <summary>True when the file now holds the text; otherwise the old file is untouched and <paramref name="error"/> says why.</summary>
    public static bool WriteReplacing(string path, string text, out string? error)
    {
        string temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, text);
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
