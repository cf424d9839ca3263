namespace Game.Progress.Localization;

/// <summary>One text of the single-language layout.</summary>
internal sealed class LocalizationItem
{
    public string key = "";
    public string value = "";
}
