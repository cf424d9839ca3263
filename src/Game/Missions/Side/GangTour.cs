namespace Game.Missions.Side;

/// <summary>
/// Which gang a visit fights and how hard it hits: the gangs come round in turn, and every full round
/// (a tour) makes the next ones deal more damage and drop health boxes a little more often.
/// </summary>
internal static class GangTour
{
    /// <summary>Health boxes never drop more often than this in a gang fight.</summary>
    public const float MaxDropProb = 0.2f;

    /// <summary>Extra drop chance per tour done.</summary>
    public const float DropProbPerTour = 0.025f;

    /// <summary>The gang number kept for a visit; -1 when the level holds no gangs.</summary>
    public static int ChosenGang(int gangsCleared, int totalGangs)
        => totalGangs > 0 ? System.Math.Max(0, gangsCleared) % totalGangs : -1;

    /// <summary>Full rounds through the level's gangs already done.</summary>
    public static int Tour(int gangsCleared, int totalGangs)
        => totalGangs > 0 ? System.Math.Max(0, gangsCleared) / totalGangs : 0;

    public static float DamageFactor(int tour, float increasePerTour) => 1f + increasePerTour * tour;

    /// <summary>The level's health-box drop chance raised for the tour, then held under the cap.</summary>
    public static float DropProb(float levelProb, int tour) => System.MathF.Min(levelProb + tour * DropProbPerTour, MaxDropProb);
}
