namespace Game.Look;

/// <summary>The joints of a <see cref="HorseFigure"/>; each leg has an upper joint and a lower one.</summary>
public enum HorseBone
{
    Body,
    Neck,
    Head,
    Tail,
    FrontLeftLeg,
    FrontRightLeg,
    HindLeftLeg,
    HindRightLeg,
    FrontLeftShin,
    FrontRightShin,
    HindLeftShin,
    HindRightShin,
    /// <summary>Top of the saddle, where a rider's pelvis rests.</summary>
    Seat,
}
