using Game.Missions.Scripted;

namespace Game.Battle.Match;

/// <summary>The round's time left and the clock text the HUD shows once a second.</summary>
public static class RoundClock
{
    public const float RoundSeconds = 300f;

    /// <summary>Seconds left, not below 0; <paramref name="isOver"/> once the round's time has run out.</summary>
    public static float Left(float roundTime, float roundStartTime, float now, out bool isOver)
    {
        float left = roundTime - (now - roundStartTime);
        isOver = left < 0f;
        return MathF.Max(left, 0f);
    }

    /// <summary>5:00, 59, 1:05, 1:00:05.</summary>
    public static string Text(float left) => CountdownText.SecondsToTimeFormat((int)left);
}
