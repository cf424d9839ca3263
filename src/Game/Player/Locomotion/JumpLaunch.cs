namespace Game.Player.Locomotion;

/// <summary>The launch speed of a jump: the upward speed that gravity brings to rest exactly at the wanted height.</summary>
internal static class JumpLaunch
{
    /// <summary>Upward speed for <paramref name="height"/> metres under a (negative) vertical gravity; zero for no rise.</summary>
    public static float SpeedFor(float height, float gravityY)
    {
        float squared = height * -2f * gravityY;
        return squared > 0f ? MathF.Sqrt(squared) : 0f;
    }

    /// <summary>How high a launch at <paramref name="speed"/> rises under a (negative) vertical gravity.</summary>
    public static float RiseOf(float speed, float gravityY) => gravityY < 0f ? speed * speed / (-2f * gravityY) : 0f;
}
