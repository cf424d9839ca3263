namespace Game.Level.Controller;

/// <summary>The kinds of mission starter a level can point out with a glow, one flag each.</summary>
[System.Flags]
public enum GlowKinds
{
    None = 0,
    Aid = 1,
    Harac = 2,
    Gang = 4,
    Parkour = 8,
    Hostage = 16,
    Main = 32,
    Special = 64,
}
