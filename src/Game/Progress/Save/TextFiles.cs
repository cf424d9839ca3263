using Engine;

namespace Game.Progress.Save;

/// <summary>Reads and writes the text files of a data folder, refusing names that would leave it.</summary>
internal static class TextFiles
{
    /// <summary>The file's path inside the folder; null (with a log line) for a web path or a name that escapes the folder.</summary>
    public static string? PathIn(string dir, string fileName)
    {
        string path = Path.Combine(dir, fileName);
        // Packaged folders behind a URL need a web request; our content is a plain folder, so such a path is refused.
        if (path.Contains("://"))
        {
            Debug.Log("Web paths are not read: " + path);
            return null;
        }
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dir)) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(path);
        if (Path.IsPathRooted(fileName) || !full.StartsWith(root, StringComparison.Ordinal))
        {
            Debug.Log("File name leaves the data folder: " + fileName);
            return null;
        }
        return full;
    }

    /// <summary>The whole text of a file; null (with a log line) when it is missing or unreadable.</summary>
    public static string? Read(string path)
    {
        try
        {
            if (File.Exists(path)) return File.ReadAllText(path);
            Debug.Log("File not found: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("File could not be read: " + path + " (" + e.Message + ")");
        }
        return null;
    }

    /// <summary>Parses a file as T; null (with the usual log line) when it is missing or holds nothing of that shape.</summary>
    public static T? ReadJson<T>(string path) where T : class
    {
        string? text = Read(path);
        T? data = text is null ? null : Json.FromJson<T>(text);
        if (data is null) Debug.Log("loaded data from json is null. file: " + path);
        return data;
    }

    public static bool Write(string path, string text)
    {
        try
        {
            File.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("File could not be written: " + path + " (" + e.Message + ")");
            return false;
        }
    }
}
