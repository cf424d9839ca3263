using Engine;

namespace Game.Progress.Localization;

/// <summary>Development build only: widens the two-language text file to the ten-language layout when it starts.</summary>
public sealed class LocalizationFileMerge : Behaviour
{
    protected override void Start() => LocalizationTools.Merge(Paths.ContentPath);
}
