namespace Engine;

/// <summary>Something loaded from the content folder by name (a picture, a sound, an animator).</summary>
public abstract class Asset
{
    /// <summary>The name it was loaded by, e.g. "Pictures/title".</summary>
    public string name { get; init; } = "";
}
