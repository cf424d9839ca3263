namespace Game.Missions.Starters;

/// <summary>What the start-of-level check decided for a mission starter.</summary>
public enum StarterVerdict
{
    Stays,
    Removed,
    IntelStarter,
    NoIntelStarter,
}
