namespace Game.Player.Locomotion;

/// <summary>
/// When a footstep of the run or walk clips is heard: a clip blending in at low speed stays
/// silent, and a walking step carries a third as far as a running one.
/// </summary>
internal static class FootstepRule
{
    public const float RunBodySpeed = 4.8f;
    public const float RunMotionSpeed = 2.8f;
    public const float WalkBodySpeed = 1.8f;
    public const float WalkMotionSpeed = 1.3f;
    public const float RunVolume = 0.8f;
    public const float WalkFloorVolume = 1f;
    public const float WalkOtherVolume = 0.5f;

    /// <summary>Whether a step sounds at this horizontal body speed and motion speed.</summary>
    public static bool Sounds(bool running, float bodySpeed, float motionSpeed) => running
        ? bodySpeed >= RunBodySpeed || motionSpeed >= RunMotionSpeed
        : bodySpeed >= WalkBodySpeed || motionSpeed >= WalkMotionSpeed;

    /// <summary>How far enemies hear the step.</summary>
    public static float AlarmRadius(bool running, float runningSoundRange) => running ? runningSoundRange : runningSoundRange / 3f;
}
