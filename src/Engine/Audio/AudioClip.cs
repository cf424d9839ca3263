namespace Engine;

/// <summary>A sound from <c>content/Sounds</c>, loaded by name ("Sounds/shot").</summary>
public sealed class AudioClip : Asset
{
    /// <summary>Length in seconds.</summary>
    public float length { get; init; }
    public string FilePath { get; init; } = "";
}
