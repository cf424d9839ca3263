namespace Game.Progress.Save;

/// <summary>Akce and experience sums that stop at the ends of the number range instead of wrapping round.</summary>
internal static class CounterMath
{
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public static int Add(int a, int b) => Saturate((long)a + b);

    /// <summary>A side mission's pay: the start plus the increase for every one already done in the chapter.</summary>
    public static int Reward(int start, int increase, int alreadyDone) => Saturate(start + (long)increase * alreadyDone);
}
