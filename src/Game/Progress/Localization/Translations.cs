using Engine;

namespace Game.Progress.Localization;

/// <summary>Kept so level data may hold it; every lookup goes through <see cref="LocalizationManager"/>.</summary>
public sealed class Translations : Behaviour
{
    public static string getTranslation(string key) => key;
}
