namespace Game.Look;

/// <summary>The poses a character figure knows; a state's "pose" names one of them.</summary>
internal enum PoseKind
{
    None,
    Idle,
    Walk,
    Run,
    Sprint,
    Crouch,
    CrouchWalk,
    Jump,
    InAir,
    HardLanding,
    Climb,
    DoubleClimb,
    Aim,
    Shoot,
    Reload,
    Throw,
    Strike,
    PullGun,
    PullKnife,
    Ride,
    Die,
    Surrender,
    Sit,
    Abdest,
    Afraid,
}
