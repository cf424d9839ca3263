namespace Game.Progress.Localization;

/// <summary>A text file of the two-language layout, the merge tool's input.</summary>
internal sealed class LocalizationData2
{
    public LocalizationItem2[] items = Array.Empty<LocalizationItem2>();
}
