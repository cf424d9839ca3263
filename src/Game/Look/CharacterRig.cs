/*
 * Finds how far a posed body reaches below its pelvis by following the joint chains in pelvis
 * space: spine to head, spine to each arm, pelvis to each leg. Each joint multiplies its own turn
 * onto its parent's, and the surfaces met on the way, taken as spheres or sole points, lower a
 * running minimum. Only the pose's angles are read, not its hips position, so the result is
 * relative to the pelvis wherever that stands.
 */
using System.Numerics;
using Engine;

namespace Game.Look;

/// <summary>
/// Proportions of a 1.75 m figure (joint offsets from their parent joints, limb lengths) and the
/// forward pass that finds the lowest point of a pose, so feet, knees or back rest on the ground.
/// </summary>
internal static class CharacterRig
{
    /// <summary>
    /// Equals the straight leg, 0.06 + 0.42 + 0.41 + 0.09, so a pose with all angles zero has its
    /// lowest point at -0.98; a changed leg length must be carried over here.
    /// </summary>
    public const float StandingHips = 0.98f;
    public static readonly Vector3 SpineOnHips = new(0, 0.06f, 0);
    public static readonly Vector3 NeckOnSpine = new(0, 0.44f, 0);
    public static readonly Vector3 HeadOnNeck = new(0, 0.06f, 0);
    public static readonly Vector3 HeadCentre = new(0, 0.095f, 0.01f);
    public const float ShoulderX = 0.2f;
    public const float ShoulderY = 0.4f;
    public const float HipX = 0.09f;
    public const float HipY = -0.06f;
    public const float UpperArm = 0.28f;
    public const float LowerArm = 0.25f;
    public const float Thigh = 0.42f;
    public const float Shin = 0.41f;
    public const float AnkleHeight = 0.09f;
    public const float ToeReach = 0.17f;
    public const float HeelReach = 0.07f;

    /// <summary>Height of the pose's lowest surface below the pelvis pivot (negative: below).</summary>
    public static float LowestPoint(in FigurePose p)
    {
        Quaternion hips = Turn(p, FigureBone.Hips);
        // This start value caps the result: no pose gives more than -0.1, however the legs are
        // folded.
        float low = -0.1f; // pelvis underside

        // The parent stands on the left, so the joint's own turn applies first and the pelvis then
        // carries it along.
        Quaternion spine = hips * Turn(p, FigureBone.Spine);
        Vector3 spineAt = hips.Rotate(SpineOnHips);
        low = MathF.Min(low, Sphere(spineAt + spine.Rotate(new Vector3(0, 0.12f, 0)), 0.12f));
        low = MathF.Min(low, Sphere(spineAt + spine.Rotate(new Vector3(0, 0.34f, 0)), 0.12f));
        Quaternion neck = spine * Turn(p, FigureBone.Neck);
        Vector3 headAt = spineAt + spine.Rotate(NeckOnSpine) + neck.Rotate(HeadOnNeck);
        Quaternion head = neck * Turn(p, FigureBone.Head);
        low = MathF.Min(low, Sphere(headAt + head.Rotate(HeadCentre), 0.115f));

        for (int side = -1; side <= 1; side += 2)
        {
            var (shoulderBone, elbowBone) = side < 0 ? (FigureBone.LeftShoulder, FigureBone.LeftElbow) : (FigureBone.RightShoulder, FigureBone.RightElbow);
            Quaternion upper = spine * Turn(p, shoulderBone);
            Vector3 elbow = spineAt + spine.Rotate(new Vector3(side * ShoulderX, ShoulderY, 0)) + upper.Rotate(new Vector3(0, -UpperArm, 0));
            Quaternion lower = upper * Turn(p, elbowBone);
            // Covers the hand, 0.05 past the wrist in line with the forearm; the hand joint's own
            // turn is not read.
            low = MathF.Min(low, Sphere(elbow + lower.Rotate(new Vector3(0, -LowerArm - 0.05f, 0)), 0.045f));

            var (hipBone, kneeBone, footBone) = side < 0
                ? (FigureBone.LeftHip, FigureBone.LeftKnee, FigureBone.LeftFoot)
                : (FigureBone.RightHip, FigureBone.RightKnee, FigureBone.RightFoot);
            Quaternion thigh = hips * Turn(p, hipBone);
            Vector3 knee = hips.Rotate(new Vector3(side * HipX, HipY, 0)) + thigh.Rotate(new Vector3(0, -Thigh, 0));
            low = MathF.Min(low, Sphere(knee, 0.065f));
            Quaternion shin = thigh * Turn(p, kneeBone);
            Vector3 ankle = knee + shin.Rotate(new Vector3(0, -Shin, 0));
            Quaternion foot = shin * Turn(p, footBone);
            // Toe and heel are both tested, since a tilted foot rests on one or the other. They
            // are points on the sole, so no radius comes off.
            low = MathF.Min(low, (ankle + foot.Rotate(new Vector3(0, -AnkleHeight, ToeReach))).Y);
            low = MathF.Min(low, (ankle + foot.Rotate(new Vector3(0, -AnkleHeight, -HeelReach))).Y);
        }
        return low;
    }

    private static Quaternion Turn(in FigurePose p, FigureBone bone) => Rot.Euler(p[bone]);

    private static float Sphere(Vector3 centre, float radius) => centre.Y - radius;
}
