namespace Game.Level.Controller;

/// <summary>How far soldiers stay switched on around the player, and how far the once-a-second search reaches.</summary>
internal static class ActivationRange
{
    /// <summary>The search sphere always reaches this far past the activation distance, so a soldier walking out is still found.</summary>
    public const float ScanMargin = 10f;

    /// <summary>The activation distance widened to the player's weapons; it only ever grows.</summary>
    public static float Activation(float current, float gunRange, float gunSoundRange, float? knifeThrowRange)
    {
        float d = MathF.Max(current, MathF.Max(gunSoundRange + 5f, gunRange + 10f));
        if (knifeThrowRange is float knife) d = MathF.Max(d, knife + 10f);
        return d;
    }

    /// <summary>The search sphere: never smaller than the activation distance plus its margin; it only ever grows.</summary>
    public static float Scan(float current, float activation) => MathF.Max(current, activation + ScanMargin);
}
