namespace Game.Missions.Side;

/// <summary>Which of a level's courses is next, and how much shorter its countdown runs.</summary>
internal static class ParkourCourse
{
    /// <summary>Seconds taken off the countdown for every full round of the level's courses.</summary>
    public const int CutPerRound = 5;

    /// <summary>The course after <paramref name="done"/> runs in a level of <paramref name="courses"/>; no cut without courses.</summary>
    public static (int index, int cutSeconds) Pick(int done, int courses)
    {
        if (courses <= 0) return (0, 0);
        int d = System.Math.Max(0, done);
        return (d % courses, d / courses * CutPerRound);
    }
}
