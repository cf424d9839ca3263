namespace Game.Combat;

/// <summary>The bullets one reload step moves from the spare stock into the clip.</summary>
internal static class ReloadStep
{
    /// <summary>One bullet, up to perStep − 1 more, and with fillAtOnce (slow motion) as many as fit.</summary>
    public static (int clip, int spare) Next(int clip, int clipSize, int spare, int perStep, bool fillAtOnce)
    {
        if (clip >= clipSize || spare <= 0) return (clip, spare);
        clip++;
        spare--;
        for (int i = 1; i < perStep && spare > 0 && clip < clipSize; i++)
        {
            clip++;
            spare--;
        }
        while (fillAtOnce && spare > 0 && clip < clipSize)
        {
            clip++;
            spare--;
        }
        return (clip, spare);
    }
}
