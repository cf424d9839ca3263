namespace Game.Level.Horses;

/// <summary>The four sounds a horse makes.</summary>
public enum HorseVoice
{
    Brss,
    Hirr,
    Puff,
    Neigh,
}
