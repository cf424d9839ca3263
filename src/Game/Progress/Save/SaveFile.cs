using System.Globalization;
using Engine;

namespace Game.Progress.Save;

/// <summary>
/// File handling of the save: reads that never throw or hang, replace-by-rename writes, the claim
/// on the data folder that keeps a second running game from writing, and keeping a bad file aside.
/// </summary>
internal static class SaveFile
{
    /// <summary>A real save is a few kilobytes; anything near this is not one and is never read in.</summary>
    internal const long MaxBytes = 4L * 1024 * 1024;

    // The lock lives as long as the process; a new run in the same process keeps or swaps it.
    [KeepBetweenRuns] private static FolderLock? claim;
    private static string? decidedFolder;
    private static bool decidedMaySave;

    /// <summary>The save's text; null when there is none or it cannot be read (then it has been kept aside where that was possible).</summary>
    public static string? Read(string path)
    {
        FileCheck found = RegularFile.TryReadText(path, MaxBytes, out string? text, out string? why);
        if (found == FileCheck.Missing) return null;
        if (found == FileCheck.Regular) return text;
        Debug.Log("Save file could not be read: " + path + " (" + why + ")");
        KeepAside(path, copy: false);
        return null;
    }

    /// <summary>
    /// True when this game may write the save: it holds the data folder, and what sits at the path
    /// now is a save it could read (anything else has been moved aside first, so nothing is lost).
    /// </summary>
    public static bool MayWrite(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        if (!HoldFolder(folder)) return false;
        FileCheck found = RegularFile.Check(path, MaxBytes, out string? why);
        if (found is FileCheck.Missing or FileCheck.Regular) return true;
        Debug.Log("Save file could not be read: " + path + " (" + why + ")");
        if (KeepAside(path, copy: false) is not null) return true;
        Debug.Log("Not saving over a save file that could not be read: " + path);
        return false;
    }

    /// <summary>A crash mid-write leaves the old file whole.</summary>
    public static bool WriteReplacing(string path, string text)
    {
        if (AtomicFile.WriteReplacing(path, text, out string? error)) return true;
        Debug.Log("Saving failed: " + path + " (" + error + ")");
        return false;
    }

    /// <summary>
    /// Keeps a bad save as "NAME.broken-YYYYMMDD-HHMMSS" (never over an earlier one) so nothing is
    /// lost: moved when nothing in it can be used, copied when its good values were loaded.
    /// </summary>
    public static string? KeepAside(string path, bool copy)
    {
        if (!HoldFolder(Path.GetDirectoryName(Path.GetFullPath(path)) ?? "."))
        {
            Debug.Log("Not keeping the save aside: this game does not hold its folder: " + path);
            return null;
        }
        string stem = path + ".broken-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (copy) File.Copy(path, target);
            else if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            Debug.Log("Broken save file kept aside as: " + target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Broken save file could not be " + (copy ? "copied" : "moved") + " aside: " + path + " (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>
    /// Claims the data folder (the start-up does, before the save is read). A second game on the same
    /// folder says so once and plays on without saving; the claim ends when the process does.
    /// </summary>
    public static bool HoldFolder(string folder)
    {
        string full = Path.GetFullPath(folder);
        if (claim is not null && claim.Folder == full) return true;
        if (decidedFolder == full) return decidedMaySave;
        Release();
        claim = FolderLock.TryAcquire(full, out bool inUse, out string? why);
        if (claim is not null) return true;
        decidedFolder = full;
        // A folder that cannot be locked at all (an odd file system) is still saved into.
        decidedMaySave = !inUse;
        Debug.Log(inUse
            ? "Data folder is in use by another running game; this one will not save: " + full
            : "Data folder could not be locked: " + full + " (" + why + ")");
        return decidedMaySave;
    }

    /// <summary>Gives up the claim on the data folder (the next save takes it again).</summary>
    public static void Release()
    {
        claim?.Dispose();
        claim = null;
        decidedFolder = null;
    }
}
