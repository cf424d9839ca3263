namespace Game.Level.Controller;

/// <summary>What the automatic quality rule does with the frame rate it averaged.</summary>
public enum QualityStep
{
    Keep,
    Raise,
    Lower,
    LowerResolution,
}

/// <summary>The automatic graphics quality: up on a fast machine, down on a slow one, and first a smaller picture at the second-lowest level.</summary>
internal static class QualityRule
{
    public const int SamplesNeeded = 60;
    public const int FirstSecond = 10;
    public const int EverySeconds = 30;
    public const int SmallHeight = 720;

    /// <summary>Whether this second may judge the samples.</summary>
    public static bool IsJudgingSecond(int seconds, int samples) =>
        samples >= SamplesNeeded && seconds >= FirstSecond && seconds % EverySeconds == FirstSecond;

    public static QualityStep Decide(int averageFps, int level, int screenHeight, int raiseAbove, int lowerBelow)
    {
        if (level <= 3 && averageFps > raiseAbove) return QualityStep.Raise;
        if (level < 1 || averageFps >= lowerBelow) return QualityStep.Keep;
        return level == 1 && screenHeight > SmallHeight ? QualityStep.LowerResolution : QualityStep.Lower;
    }

    /// <summary>The width that keeps the picture's shape at the small height.</summary>
    public static int SmallWidth(int width, int height) => height <= 0 ? width : (int)((long)width * SmallHeight / height);

    /// <summary>Only a phone is put in full screen by the smaller picture; a desktop window stays as the player chose.</summary>
    public static bool FullScreenAfterDrop(bool isPC, bool wasFullScreen) => isPC ? wasFullScreen : true;
}
