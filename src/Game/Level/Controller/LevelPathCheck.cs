namespace Game.Level.Controller;

/// <summary>Tells a packaged level path ("Scenes/&lt;name&gt;") from text that would reach outside the levels.</summary>
internal static class LevelPathCheck
{
    private const string Folder = "Scenes/";

    public static bool IsPackagedLevelPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || !path.StartsWith(Folder, StringComparison.Ordinal)) return false;
        var name = path.AsSpan(Folder.Length);
        if (name.IsEmpty || name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (char c in name)
        {
            if (char.IsLetterOrDigit(c) || c == '_' || c == '-') continue;
            return false;
        }
        return true;
    }
}
