namespace Engine;

/// <summary>What a look at a path found before anything reads it.</summary>
public enum FileCheck
{
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>A plain file of a sane size that opens for reading.</summary>
    Regular,
    /// <summary>A folder, a pipe, a device or a socket: reading it could hang or make no sense.</summary>
    NotRegular,
    /// <summary>A plain file larger than anything the game writes there.</summary>
    TooLarge,
    /// <summary>A plain file that cannot be opened or read.</summary>
    Unreadable,
}
