namespace Game.Look;

/// <summary>The joints of a <see cref="CharacterFigure"/>; props and attachments hang on them.</summary>
public enum FigureBone
{
    Hips,
    Spine,
    Neck,
    Head,
    LeftShoulder,
    LeftElbow,
    LeftHand,
    RightShoulder,
    RightElbow,
    RightHand,
    LeftHip,
    LeftKnee,
    LeftFoot,
    RightHip,
    RightKnee,
    RightFoot,
}
