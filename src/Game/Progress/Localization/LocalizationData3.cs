namespace Game.Progress.Localization;

/// <summary>A text file of the live ten-language layout ("localizedText_all.json" and its kin).</summary>
public sealed class LocalizationData3
{
    public LocalizationItem3[] items = Array.Empty<LocalizationItem3>();
}
