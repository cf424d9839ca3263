using System.Globalization;
using Engine;

namespace Game;

/// <summary>File handling of the save: reads that never throw, replace-by-rename writes, and keeping a bad file aside.</summary>
internal static class SaveFile
{
    public static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Save file could not be read: " + path + " (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>Writes beside the file, then renames over it, so a crash mid-write leaves the old file whole.</summary>
    public static bool WriteReplacing(string path, string text)
    {
        string temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Saving failed: " + path + " (" + e.Message + ")");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Renames an unreadable save to "NAME.broken-YYYYMMDD-HHMMSS" (never over an earlier one) so nothing is lost.</summary>
    public static string? KeepAside(string path)
    {
        string stem = path + ".broken-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; File.Exists(target); n++) target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            Debug.Log("Broken save file kept aside as: " + target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Broken save file could not be moved aside: " + path + " (" + e.Message + ")");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Could not remove " + path + " (" + e.Message + ")");
        }
    }
}
