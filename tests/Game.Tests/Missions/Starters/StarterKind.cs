namespace Game.Tests.Missions.Starters;

/// <summary>The kinds of offer a test builds a starter for.</summary>
public enum StarterKind
{
    Story,
    Gang,
    Parkour,
    Hostage,
    Aid,
    Harac,
    Shop,
    ArmorShop,
    Seclusion,
    Prayer,
    Ablution,
    Online,
    Hunt,
    Special,
}
