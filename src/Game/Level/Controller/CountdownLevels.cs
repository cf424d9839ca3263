using Game.Progress.Startup;
namespace Game.Level.Controller;

/// <summary>Which countdown level stands in for a failed ad.</summary>
internal static class CountdownLevels
{
    /// <summary>The first one until the barracks mission is won; then two that take turns, one in three the first.</summary>
    public static string For(int adsShown, bool barracksWon)
    {
        if (!barracksWon) return LevelPaths.Workout1;
        return adsShown % 3 == 1 ? LevelPaths.WorkoutGenc1 : LevelPaths.WorkoutGenc2;
    }
}
