namespace Game.Progress.Localization;

/// <summary>One text of the two-language layout (English, Turkish).</summary>
internal sealed class LocalizationItem2
{
    public string key = "";
    public string value_en = "";
    public string value_tr = "";
}
