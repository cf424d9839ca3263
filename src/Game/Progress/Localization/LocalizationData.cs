namespace Game.Progress.Localization;

/// <summary>A text file of the single-language layout.</summary>
internal sealed class LocalizationData
{
    public LocalizationItem[] items = Array.Empty<LocalizationItem>();
}
