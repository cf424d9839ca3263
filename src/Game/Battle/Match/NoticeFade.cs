namespace Game.Battle.Match;

/// <summary>How the battle's notice line and flash signs fade each physics step.</summary>
public static class NoticeFade
{
    /// <summary>Slowly at first, faster below three quarters and again below a quarter: a fresh notice lasts 226 steps.</summary>
    public static float NextLineAlpha(float a)
    {
        a -= 0.002f;
        if (a < 0.75f) a -= 0.004f;
        if (a < 0.25f) a -= 0.008f;
        return a;
    }

    /// <summary>A sign lasts 40 steps from opaque.</summary>
    public static float NextSignAlpha(float a) => a - 0.025f;
}
