namespace Game.Level.Controller;

/// <summary>What sort of level was just won; it decides how the win is booked.</summary>
public enum CompletedLevelKind
{
    Story,
    Special,
    Parkour,
    Hostage,
    Gang,
    Aid,
    Harac,
}
