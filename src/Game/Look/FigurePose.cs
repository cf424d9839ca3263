using System.Numerics;
using System.Runtime.CompilerServices;

namespace Game.Look;

/// <summary>Euler degrees for each <see cref="FigureBone"/>, held inline so poses are plain values.</summary>
[InlineArray(FigurePose.BoneCount)]
internal struct BoneAngles
{
    private Vector3 first;
}

/// <summary>One moment of a character's body: the pelvis place, every joint's turn, and how much it stands on the ground.</summary>
internal struct FigurePose
{
    public const int BoneCount = 16;

    /// <summary>Pelvis position in the figure's own space (a 1.75 m figure).</summary>
    public Vector3 hips;
    public BoneAngles angles;
    /// <summary>1 puts the lowest body point on the ground (feet, knees, back); 0 keeps <see cref="hips"/> as authored.</summary>
    public float grounded;

    public Vector3 this[FigureBone bone]
    {
        readonly get => angles[(int)bone];
        set => angles[(int)bone] = value;
    }

    public static void Lerp(in FigurePose a, in FigurePose b, float t, ref FigurePose into)
    {
        into.hips = Vector3.Lerp(a.hips, b.hips, t);
        into.grounded = a.grounded + (b.grounded - a.grounded) * t;
        for (int i = 0; i < BoneCount; i++) into.angles[i] = Vector3.Lerp(a.angles[i], b.angles[i], t);
    }

    /// <summary>Lerps only the bones above the pelvis (spine, head, arms) toward <paramref name="upper"/>.</summary>
    public static void LerpUpperBody(ref FigurePose pose, in FigurePose upper, float t)
    {
        for (int i = (int)FigureBone.Spine; i <= (int)FigureBone.RightHand; i++)
            pose.angles[i] = Vector3.Lerp(pose.angles[i], upper.angles[i], t);
    }

    /// <summary>Copies the pelvis and legs of <paramref name="legs"/> (walking while shooting).</summary>
    public static void TakeLegs(ref FigurePose pose, in FigurePose legs)
    {
        pose.hips = legs.hips;
        pose.grounded = legs.grounded;
        pose.angles[(int)FigureBone.Hips] = legs.angles[(int)FigureBone.Hips];
        for (int i = (int)FigureBone.LeftHip; i <= (int)FigureBone.RightFoot; i++) pose.angles[i] = legs.angles[i];
    }
}
