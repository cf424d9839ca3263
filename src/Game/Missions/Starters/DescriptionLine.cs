namespace Game.Missions.Starters;

/// <summary>A message for the first notification line: a text key to localise, or a text already assembled.</summary>
internal readonly record struct DescriptionLine(string text, bool isKey)
{
    public static DescriptionLine Key(string key) => new(key, true);
    public static DescriptionLine Raw(string text) => new(text, false);
}
