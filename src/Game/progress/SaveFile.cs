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

    /// <summary>A crash mid-write leaves the old file whole.</summary>
    public static bool WriteReplacing(string path, string text)
    {
        if (SafeFile.WriteReplacing(path, text, out string? error)) return true;
        Debug.Log("Saving failed: " + path + " (" + error + ")");
        return false;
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
}
