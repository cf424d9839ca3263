using Engine;

namespace Game.Progress.Localization;

/// <summary>Development build only: extracts the English texts for translators when it starts.</summary>
public sealed class LocalizationExtractor : Behaviour
{
    public LocalizationData3? loadedData;

    protected override void Start() => LocalizationTools.Extract(Paths.ContentPath, out loadedData);
}
