/*
 * Computes a person's joint angles for a pose kind at a place t and writes them into the caller's
 * FigurePose. CharacterFigure turns a state's pose name into a kind with TryFind, then calls
 * Evaluate, which resets the pose and runs the one function for that kind. Those functions set
 * joints through Leg, Arm, Torso and Look; sines of t drive the repeating motion, while Smooth and
 * Mix time the staged moves. AimToSide adds to a finished pose, so it must follow Evaluate.
 * Nothing is remembered between calls: blending, clocks and the pelvis's final height belong to
 * the figure.
 */
using System.Numerics;
using Engine;

namespace Game.Look;

/// <summary>
/// Hand-made poses of a person, each a function of the clip's place t (0 to 1). Limb angles read
/// as a person would say them: "forward" swings a limb ahead of the body, "knee" bends the lower
/// leg back, "elbow" brings the forearm up, "outward" spreads a limb from the body's midline.
/// </summary>
internal static class CharacterPoses
{
    /// <summary>
    /// The sides double as signs: Leg and Arm multiply by them to mirror angles and test side &lt;
    /// 0 to choose bones, so they must stay -1 and 1.
    /// </summary>
    private const int Left = -1;
    private const int Right = 1;
    /// <summary>
    /// One full turn in radians. Sin(Tau * t), or a whole multiple of it, has the same value and
    /// slope at t = 0 and t = 1, so looping poses wrap without a jump.
    /// </summary>
    private const float Tau = MathF.PI * 2f;

    /// <summary>Cycle lengths (seconds) of the leg cycles worn under an upper-body action while moving.</summary>
    public const float WalkCycle = 1.0f;
    /// <summary>
    /// WearLegs divides the frame time by this, so a smaller value means quicker steps: at animator
    /// speed 1 a 0.07 s frame moves the legs a tenth of a cycle.
    /// </summary>
    public const float RunCycle = 0.7f;
    public const float CrouchWalkCycle = 1.2f;

    /// <summary>
    /// Matches a pose name to an enum member, ignoring case. The text must not be null. On false
    /// the kind holds the enum's default, which KindOf replaces with Idle.
    /// </summary>
    public static bool TryFind(string pose, out PoseKind kind)
    {
        if (pose.Length == 0)
        {
            // An empty name counts as found, so it is not logged as unknown. The base layer then
            // stands idle, while the upper layer lets the base pose show through.
            kind = PoseKind.None;
            return true;
        }
        return Enum.TryParse(pose, ignoreCase: true, out kind);
    }

    /// <summary>Actions of the arms that leave the legs to walking, running or crouching.</summary>
    public static bool IsUpperBodyAction(PoseKind kind) => kind is PoseKind.Aim or PoseKind.Shoot or PoseKind.Reload or PoseKind.PullGun or PoseKind.PullKnife;

    /// <summary>
    /// Narrower than IsUpperBodyAction: reloading and drawing also leave the legs free, but only
    /// these two kinds get the side turn.
    /// </summary>
    public static bool IsAiming(PoseKind kind) => kind is PoseKind.Aim or PoseKind.Shoot;

    /// <summary>Turns the aim toward a target that far off the body's facing (positive: to the right), shared by waist, head and pistol arm.</summary>
    public static void AimToSide(ref FigurePose p, float degrees)
    {
        // The shares add up along each chain of bones: spine, neck and head make 0.6 + 0.2 + 0.2,
        // spine and right shoulder 0.6 + 0.4. For 90 degrees the spine turns 54, neck and head 18
        // each and the pistol arm 36 more, so face and pistol both come round the full 90. The
        // legs stay put. Being additions, they must be applied once per evaluated pose.
        p[FigureBone.Spine] += new Vector3(0, degrees * 0.6f, 0);
        p[FigureBone.Neck] += new Vector3(0, degrees * 0.2f, 0);
        p[FigureBone.Head] += new Vector3(0, degrees * 0.2f, 0);
        p[FigureBone.RightShoulder] += new Vector3(0, degrees * 0.4f, 0);
    }

    /// <summary>
    /// Overwrites the whole of p with the pose at t, expected in 0 to 1; callers wrap looping clips
    /// and clamp the others before the call.
    /// </summary>
    public static void Evaluate(PoseKind kind, float t, ref FigurePose p)
    {
        // Callers reuse the same FigurePose every frame, and most poses leave some joints, the hip
        // height or grounded unset. Without this reset those would keep values from the previous
        // pose, and AimToSide's additions would pile up.
        Neutral(ref p);
        switch (kind)
        {
            case PoseKind.Walk: Walk(ref p, t); break;
            case PoseKind.Run: Run(ref p, t, 40f, 70f, 12f, 40f); break;
            case PoseKind.Sprint: Run(ref p, t, 50f, 95f, 18f, 55f); break;
            case PoseKind.Crouch: Crouch(ref p, t); break;
            case PoseKind.CrouchWalk: CrouchWalk(ref p, t); break;
            case PoseKind.Jump: Jump(ref p, t); break;
            case PoseKind.InAir: InAir(ref p, t); break;
            case PoseKind.HardLanding: HardLanding(ref p, t); break;
            case PoseKind.Climb: Climb(ref p, t); break;
            case PoseKind.DoubleClimb: DoubleClimb(ref p, t); break;
            case PoseKind.Aim: Aim(ref p, t, 0f); break;
            case PoseKind.Shoot: Shoot(ref p, t); break;
            case PoseKind.Reload: Reload(ref p, t); break;
            case PoseKind.Throw: Throw(ref p, t); break;
            case PoseKind.Strike: Strike(ref p, t); break;
            case PoseKind.PullGun: PullGun(ref p, t); break;
            case PoseKind.PullKnife: PullKnife(ref p, t); break;
            case PoseKind.Ride: Ride(ref p, t); break;
            case PoseKind.Die: Die(ref p, t); break;
            case PoseKind.Surrender: Surrender(ref p, t); break;
            case PoseKind.Sit: Sit(ref p, t); break;
            case PoseKind.Abdest: Abdest(ref p, t); break;
            case PoseKind.Afraid: Afraid(ref p, t); break;
            // Takes None as well as Idle, so a kind with no case of its own still gives a standing
            // figure.
            default: Idle(ref p, t); break;
        }
    }

    // ---- helpers ----

    private static void Neutral(ref FigurePose p)
    {
        p.hips = new Vector3(0, CharacterRig.StandingHips, 0);
        // At 1 the figure's Apply ignores the hip height above and puts the pelvis where the
        // lowest point touches the origin, so bent legs lower the body by themselves. At 0 the hip
        // height is used as written.
        p.grounded = 1f;
        for (int i = 0; i < FigurePose.BoneCount; i++) p.angles[i] = Vector3.Zero;
        Arm(ref p, Left, 0f, 6f, 10f);
        Arm(ref p, Right, 0f, 6f, 10f);
    }

    /// <summary>A leg; without an ankle angle the foot is kept flat.</summary>
    private static void Leg(ref FigurePose p, int side, float forward, float knee, float ankle = float.NaN, float outward = 0f, float toeOut = 0f)
    {
        // The pitches of hip, knee and foot then sum to zero: forward 80 with knee 118 gives ankle
        // -38, and -80 + 118 - 38 = 0. The sole is level only while the pelvis itself is not
        // pitched. NaN marks "not given" because 0 is a usable angle.
        if (float.IsNaN(ankle)) ankle = forward - knee;
        var (hip, kneeBone, foot) = side < 0
            ? (FigureBone.LeftHip, FigureBone.LeftKnee, FigureBone.LeftFoot)
            : (FigureBone.RightHip, FigureBone.RightKnee, FigureBone.RightFoot);
        // A negative X turn swings a limb ahead, hence -forward. Y and Z take the side's sign, so
        // outward 8 becomes -8 on the left and 8 on the right, and both legs spread.
        p[hip] = new Vector3(-forward, side * toeOut, side * outward);
        p[kneeBone] = new Vector3(knee, 0, 0);
        p[foot] = new Vector3(ankle, 0, 0);
    }

    /// <summary>An arm; "inward" turns it toward the midline, "elbowRoll" bends the forearm up beside the body.</summary>
    private static void Arm(ref FigurePose p, int side, float forward, float outward, float elbow, float inward = 0f, float elbowRoll = 0f)
    {
        var (shoulder, elbowBone) = side < 0 ? (FigureBone.LeftShoulder, FigureBone.LeftElbow) : (FigureBone.RightShoulder, FigureBone.RightElbow);
        // Inward carries the opposite sign to a leg's toeOut: 10 gives Y = 10 on the left and -10
        // on the right, both toward the middle. A negative inward turns the arm away from it.
        p[shoulder] = new Vector3(-forward, -side * inward, side * outward);
        p[elbowBone] = new Vector3(-elbow, 0, side * elbowRoll);
    }

    /// <summary>
    /// Replaces the spine's whole rotation, so a second call discards the first. Neck and shoulders
    /// hang on the spine, so lean and twist carry the head and arms along.
    /// </summary>
    private static void Torso(ref FigurePose p, float lean, float twist = 0f, float sideBend = 0f)
        => p[FigureBone.Spine] = new Vector3(lean, twist, sideBend);

    /// <summary>Head look, split between neck and head; positive pitch looks down.</summary>
    private static void Look(ref FigurePose p, float pitch, float yaw = 0f)
    {
        // The shares sum to one, so the head ends at the full angle measured from the chest, not
        // from the ground. To face ahead a pose must take back its lean: Crouch leans 28 and looks
        // -24, leaving about 4 degrees down.
        p[FigureBone.Neck] = new Vector3(pitch * 0.4f, yaw * 0.5f, 0);
        p[FigureBone.Head] = new Vector3(pitch * 0.6f, yaw * 0.5f, 0);
    }

    /// <summary>
    /// Eased step: 0 up to "from", 1 after "to", with no sudden start or stop. Smooth(0, 0.4, 0.1)
    /// has x = 0.25 and gives about 0.16. "from" must be less than "to", as equal ends divide by
    /// zero.
    /// </summary>
    private static float Smooth(float from, float to, float t)
    {
        float x = Mathf.Clamp01((t - from) / (to - from));
        return x * x * (3f - 2f * x);
    }

    /// <summary>
    /// Plain blend without clamping. Staged moves nest it: each outer Mix takes over from whatever
    /// the inner stages gave, and once its weight is 1 they no longer count, so the order of
    /// nesting is the order in time.
    /// </summary>
    private static float Mix(float a, float b, float w) => a + (b - a) * w;

    // ---- the poses ----

    private static void Idle(ref FigurePose p, float t)
    {
        // Breath leans the chest by 1 - breath and pitches the head by -2 + breath. The sum is a
        // constant -1, so the head stays steady while the chest moves.
        float breath = MathF.Sin(Tau * t);
        Torso(ref p, 1f - breath, 0f, 1f);
        Look(ref p, -2f + breath);
        Arm(ref p, Left, 2f, 7f + breath, 12f);
        Arm(ref p, Right, 3f, 7f + breath, 14f);
        Leg(ref p, Left, 4f, 10f, outward: 4f, toeOut: 8f);
        Leg(ref p, Right, -2f, 2f, outward: 5f, toeOut: 10f);
        p[FigureBone.Hips] = new Vector3(0, 0, -1.5f);
    }

    /// <summary>
    /// One cycle is two steps. At t = 0 the left leg is 24 degrees ahead and the right 24 behind;
    /// at t = 0.5 they have swapped. Each arm swings against the leg on its own side.
    /// </summary>
    private static void Walk(ref FigurePose p, float t)
    {
        float c = MathF.Cos(Tau * t), s = MathF.Sin(Tau * t);
        float left = 24f * c, right = -24f * c;
        // -s is positive only for t between 0.5 and 1, when the left thigh swings forward, so the
        // knee lifts the foot then (58 degrees at t = 0.75) and stays nearly straight while the
        // leg pushes back. The right leg uses +s for the other half.
        Leg(ref p, Left, left, 6f + 52f * MathF.Max(0f, -s), (left - 6f) * 0.6f);
        Leg(ref p, Right, right, 6f + 52f * MathF.Max(0f, s), (right - 6f) * 0.6f);
        Arm(ref p, Left, -18f * c, 6f, 14f + 0.5f * MathF.Max(0f, -18f * c));
        Arm(ref p, Right, 18f * c, 6f, 14f + 0.5f * MathF.Max(0f, 18f * c));
        Torso(ref p, 3f, 5f * c);
        p[FigureBone.Hips] = new Vector3(0, -4f * c, 0);
        Look(ref p, -2f, -5f * c);
    }

    /// <summary>
    /// Shared by Run and Sprint, which differ only in these amplitudes. Thighs swing around 10
    /// degrees forward, from -30 to 50 in Run and -40 to 60 in Sprint. The head takes back 0.7 of
    /// the lean and the whole spine twist.
    /// </summary>
    private static void Run(ref FigurePose p, float t, float swing, float tuck, float lean, float armSwing)
    {
        float c = MathF.Cos(Tau * t), s = MathF.Sin(Tau * t);
        float left = 10f + swing * c, right = 10f - swing * c;
        Leg(ref p, Left, left, 22f + tuck * MathF.Max(0f, -s), (left - 22f) * 0.4f);
        Leg(ref p, Right, right, 22f + tuck * MathF.Max(0f, s), (right - 22f) * 0.4f);
        Arm(ref p, Left, -armSwing * c, 10f, 85f);
        Arm(ref p, Right, armSwing * c, 10f, 85f);
        Torso(ref p, lean, 8f * c);
        p[FigureBone.Hips] = new Vector3(0, -6f * c, 0);
        Look(ref p, -lean * 0.7f, -8f * c);
    }

    /// <summary>
    /// Sets no hip height: with grounded left at 1, the folded legs bring the pelvis down.
    /// </summary>
    private static void Crouch(ref FigurePose p, float t)
    {
        float breath = MathF.Sin(Tau * t);
        Leg(ref p, Left, 80f, 118f, outward: 10f, toeOut: 10f);
        Leg(ref p, Right, 62f, 122f, outward: 8f, toeOut: 12f);
        Torso(ref p, 28f + breath);
        Look(ref p, -24f);
        Arm(ref p, Left, 30f, 12f, 45f);
        Arm(ref p, Right, 38f, 8f, 55f, inward: 10f);
    }

    private static void CrouchWalk(ref FigurePose p, float t)
    {
        float c = MathF.Cos(Tau * t), s = MathF.Sin(Tau * t);
        // Thighs swing between 40 and 84 degrees with the knees never under 108, so the body stays
        // low. No ankle is passed, which keeps both soles level throughout.
        float left = 62f + 22f * c, right = 62f - 22f * c;
        Leg(ref p, Left, left, 108f + 18f * MathF.Max(0f, -s));
        Leg(ref p, Right, right, 108f + 18f * MathF.Max(0f, s));
        Torso(ref p, 30f, 4f * c);
        Look(ref p, -26f);
        Arm(ref p, Left, 30f - 10f * c, 12f, 45f);
        Arm(ref p, Right, 38f, 8f, 55f, inward: 10f);
    }

    private static void Jump(ref FigurePose p, float t)
    {
        // Four stages: dip, push off, tuck, reach for the ground. The thigh runs 0, 45 at t =
        // 0.18, -5 at 0.3, 70 at 0.55 and ends at 35; the knee runs 0, 80, 0, 105, 50.
        float dip = Smooth(0f, 0.18f, t), push = Smooth(0.18f, 0.3f, t), tuck = Smooth(0.3f, 0.55f, t), land = Smooth(0.8f, 1f, t);
        float thigh = Mix(Mix(Mix(0f, 45f, dip), -5f, push), 70f, tuck);
        float knee = Mix(Mix(Mix(0f, 80f, dip), 0f, push), 105f, tuck);
        thigh = Mix(thigh, 35f, land);
        knee = Mix(knee, 50f, land);
        Leg(ref p, Left, thigh + 8f, knee);
        Leg(ref p, Right, thigh - 6f, knee + 10f);
        float arms = Mix(Mix(Mix(0f, -35f, dip), 150f, push), 60f, tuck);
        Arm(ref p, Left, arms, 15f, Mix(15f, 40f, tuck));
        Arm(ref p, Right, arms, 15f, Mix(15f, 40f, tuck));
        Torso(ref p, Mix(Mix(Mix(0f, 25f, dip), -6f, push), 15f, tuck));
        Look(ref p, Mix(0f, -15f, dip));
        // Lets go of the ground during the push and does not take it back: from t = 0.3 the hips
        // hold standing height, so tucking raises the feet instead of lowering the body.
        p.grounded = 1f - push;
    }

    private static void InAir(ref FigurePose p, float t)
    {
        float w = MathF.Sin(Tau * t);
        Leg(ref p, Left, 32f + 8f * w, 50f);
        Leg(ref p, Right, 6f - 8f * w, 65f);
        Arm(ref p, Left, 25f + 10f * w, 45f, 35f);
        Arm(ref p, Right, 25f - 10f * w, 45f, 35f);
        Torso(ref p, 6f);
        Look(ref p, 8f);
        p.grounded = 0f;
    }

    private static void HardLanding(ref FigurePose p, float t)
    {
        float hit = Smooth(0f, 0.08f, t), rise = Smooth(0.62f, 0.95f, t);
        // Weight of the deep crouch: full from t = 0.08 to 0.62, gone by 0.95. The first value in
        // each Mix is the upright stance, the second the crouch.
        float down = hit * (1f - rise);
        Leg(ref p, Left, Mix(4f, 100f, down), Mix(8f, 145f, down), outward: 12f * down);
        Leg(ref p, Right, Mix(-2f, 75f, down), Mix(4f, 140f, down), outward: 10f * down);
        Torso(ref p, Mix(2f, 48f, down), 0f, 6f * down);
        Look(ref p, Mix(0f, -30f, down));
        Arm(ref p, Left, Mix(2f, 12f, down), Mix(6f, 16f, down), Mix(10f, 8f, down));
        Arm(ref p, Right, Mix(3f, 45f, down), 8f, Mix(12f, 60f, down));
    }

    private static void Climb(ref FigurePose p, float t)
    {
        // Arms go up to 160 degrees, hold briefly from t = 0.2 to 0.25, pull down to 70, then
        // relax as the body mounts.
        float reach = Smooth(0f, 0.2f, t), pull = Smooth(0.25f, 0.6f, t), mount = Smooth(0.6f, 1f, t);
        float arms = Mix(Mix(20f, 160f, reach), 70f, pull);
        float elbows = Mix(Mix(15f, 20f, reach), 115f, pull);
        arms = Mix(arms, 25f, mount);
        elbows = Mix(elbows, 20f, mount);
        Arm(ref p, Left, arms, 12f, elbows);
        Arm(ref p, Right, arms, 12f, elbows);
        Leg(ref p, Left, Mix(Mix(10f, 85f, pull), 20f, mount), Mix(Mix(20f, 105f, pull), 25f, mount));
        // The sine makes the right leg step up and return: halfway through the mount it is 32.5
        // degrees forward with the knee at 50, and at the end both are 0.
        Leg(ref p, Right, Mix(5f, 60f * MathF.Sin(MathF.PI * mount), mount), Mix(30f, 70f * MathF.Sin(MathF.PI * mount), mount));
        Torso(ref p, Mix(Mix(-4f, 10f, pull), 32f * (1f - Smooth(0.85f, 1f, t)), mount));
        Look(ref p, Mix(-25f, 10f, mount));
        p.grounded = 0f;
    }

    private static void DoubleClimb(ref FigurePose p, float t)
    {
        // One and a half swings over the clip: s peaks at t = 1/6, dips at 1/2 and peaks again at
        // 5/6, so the limbs alternate while the arms climb from 40 to 165 degrees.
        float s = MathF.Sin(Tau * 1.5f * t);
        Leg(ref p, Left, 55f + 35f * s, 75f + 35f * MathF.Max(0f, -s));
        Leg(ref p, Right, 55f - 35f * s, 75f + 35f * MathF.Max(0f, s));
        float arms = Mix(40f, 165f, Smooth(0.1f, 0.9f, t));
        Arm(ref p, Left, arms + 10f * s, 14f, 25f);
        Arm(ref p, Right, arms - 10f * s, 14f, 25f);
        Torso(ref p, Mix(10f, -8f, t));
        Look(ref p, -30f);
        p.grounded = 0f;
    }

    /// <summary>The pistol arm straight at the target; <paramref name="kick"/> lifts it in recoil.</summary>
    private static void Aim(ref FigurePose p, float t, float kick)
    {
        float sway = MathF.Sin(Tau * t) * 0.8f;
        // The chest turns 16 degrees to the left and the look below turns 16 back, so the face
        // stays on the target. A full kick of 1 raises the pistol arm from 88 to 116 degrees and
        // bends its elbow from 4 to 34.
        Torso(ref p, 2f - 4f * kick, -16f);
        Look(ref p, -2f, 16f);
        Arm(ref p, Right, 88f + sway + 28f * kick, 0f, 4f + 30f * kick, inward: -10f);
        Arm(ref p, Left, 10f, 10f, 35f, inward: 10f);
        Leg(ref p, Left, 10f, 10f, outward: 6f, toeOut: 10f);
        Leg(ref p, Right, -8f, 4f, outward: 8f, toeOut: 25f);
    }

    private static void Shoot(ref FigurePose p, float t)
    {
        const float Fire = 0.44f;
        // Recoil jumps to 1 at the shot and fades fast: 0.1 later it is about 0.25, and by t = 1
        // practically nothing.
        float kick = t >= Fire ? MathF.Exp(-(t - Fire) * 14f) : 0f;
        Aim(ref p, t, kick);
        // Before the shot the arm comes up from 68 to 88 degrees by t = 0.3. This must follow Aim,
        // which sets the same arm.
        if (t < Fire) Arm(ref p, Right, Mix(68f, 88f, Smooth(0f, 0.3f, t)), 0f, 6f, inward: -10f);
    }

    private static void Reload(ref FigurePose p, float t)
    {
        // Two strokes per clip, worked by the left elbow between 96 and 140 degrees while the
        // right arm holds still.
        float ram = MathF.Sin(Tau * 2f * t);
        Torso(ref p, 8f);
        Look(ref p, 28f);
        Arm(ref p, Right, 32f, 4f, 100f, inward: 25f);
        Arm(ref p, Left, 48f, 4f, 118f + 22f * ram, inward: 22f);
        Leg(ref p, Left, 5f, 8f, outward: 5f, toeOut: 8f);
        Leg(ref p, Right, -3f, 4f, outward: 6f, toeOut: 12f);
    }

    private static void Throw(ref FigurePose p, float t)
    {
        // Wind-up, whip and recovery, with short holds between them. The right arm goes 10, 165,
        // 65, 5 degrees.
        float wind = Smooth(0f, 0.25f, t), whip = Smooth(0.3f, 0.47f, t), back = Smooth(0.62f, 1f, t);
        float arm = Mix(Mix(Mix(10f, 165f, wind), 65f, whip), 5f, back);
        float elbow = Mix(Mix(Mix(15f, 105f, wind), 5f, whip), 12f, back);
        Arm(ref p, Right, arm, 18f, elbow);
        Arm(ref p, Left, Mix(Mix(5f, 75f, wind), 20f, whip) * (1f - back), 12f, 20f);
        Torso(ref p, Mix(Mix(Mix(0f, -8f, wind), 20f, whip), 2f, back), Mix(Mix(Mix(0f, 28f, wind), -24f, whip), 0f, back));
        // Exactly the opposite of the spine's twist at every t, so the face stays forward while
        // the shoulders turn from 28 to -24 degrees.
        Look(ref p, 0f, Mix(Mix(0f, -28f, wind), 24f, whip) * (1f - back));
        Leg(ref p, Left, Mix(5f, 22f, wind) * (1f - back), 15f);
        Leg(ref p, Right, Mix(-5f, -18f, wind) * (1f - back), 8f, toeOut: 20f);
    }

    private static void Strike(ref FigurePose p, float t)
    {
        float up = Smooth(0f, 0.28f, t), down = Smooth(0.3f, 0.52f, t), back = Smooth(0.65f, 1f, t);
        float arm = Mix(Mix(Mix(20f, 172f, up), 45f, down), 15f, back);
        float elbow = Mix(Mix(Mix(40f, 75f, up), 10f, down), 20f, back);
        Arm(ref p, Right, arm, 10f, elbow);
        Arm(ref p, Left, 40f * (1f - back), 15f, 70f * (1f - back) + 10f);
        Torso(ref p, Mix(Mix(Mix(0f, -10f, up), 28f, down), 2f, back), Mix(Mix(0f, 14f, up), -10f, down) * (1f - back));
        Look(ref p, Mix(0f, 10f, down) * (1f - back));
        // Full until t = 0.65, including at t = 0, so the step forward comes from the transition
        // into this clip, not from the clip itself.
        float lunge = 1f - back;
        Leg(ref p, Left, 26f * lunge, 28f * lunge);
        Leg(ref p, Right, -20f * lunge, 8f);
    }

    private static void PullGun(ref FigurePose p, float t)
    {
        // The reach ends at 0.4 and the draw starts at 0.45. Terms of the form reach * (1 - draw)
        // rise for the grab and fall away with the draw, here the bow, the downward look and the
        // arm's inward turn.
        float reach = Smooth(0f, 0.4f, t), draw = Smooth(0.45f, 0.9f, t);
        Arm(ref p, Right, Mix(Mix(3f, 22f, reach), 62f, draw), Mix(6f, 0f, reach), Mix(Mix(12f, 95f, reach), 30f, draw), inward: Mix(0f, 30f, reach) * (1f - draw));
        Arm(ref p, Left, 4f, 8f, 15f);
        Torso(ref p, 8f * reach * (1f - draw), -10f * draw);
        Look(ref p, 22f * reach * (1f - draw), 10f * draw);
        Leg(ref p, Left, 6f, 8f, outward: 5f);
        Leg(ref p, Right, -4f, 4f, outward: 6f, toeOut: 15f);
    }

    private static void PullKnife(ref FigurePose p, float t)
    {
        float reach = Smooth(0f, 0.4f, t), draw = Smooth(0.45f, 0.9f, t);
        // Turns inward by 55 degrees against PullGun's 30: the sash knife sits left of the
        // midline, so the right hand has farther to cross.
        Arm(ref p, Right, Mix(Mix(3f, 28f, reach), 70f, draw), Mix(6f, 0f, reach), Mix(Mix(12f, 95f, reach), 60f, draw), inward: Mix(0f, 55f, reach) * (1f - draw));
        Arm(ref p, Left, 4f, 10f, 15f);
        Torso(ref p, 6f * reach * (1f - draw), 14f * reach * (1f - draw));
        Look(ref p, 24f * reach * (1f - draw));
        Leg(ref p, Left, 6f, 8f, outward: 5f);
        Leg(ref p, Right, -4f, 4f, outward: 6f, toeOut: 15f);
    }

    /// <summary>Astride a saddle: the pelvis rests on the figure's origin, which the horse's seat carries.</summary>
    private static void Ride(ref FigurePose p, float t)
    {
        // The absolute value gives two bounces per cycle, each lifting the pelvis from 0.1 to
        // 0.12. Grounded must be 0 here, or the figure would be raised until its feet stood on the
        // origin.
        float bounce = MathF.Abs(MathF.Sin(Tau * t));
        p.hips = new Vector3(0, 0.1f + 0.02f * bounce, 0);
        p.grounded = 0f;
        Leg(ref p, Left, 68f, 80f, outward: 26f);
        Leg(ref p, Right, 68f, 80f, outward: 26f);
        Torso(ref p, 6f + 3f * bounce);
        Look(ref p, -6f - 2f * bounce);
        Arm(ref p, Left, 34f, 8f, 70f, inward: 12f);
        Arm(ref p, Right, 34f, 8f, 70f, inward: 12f);
    }

    private static void Die(ref FigurePose p, float t)
    {
        // The falling overlaps the buckling, so the knees are still giving way as the body tips.
        // After t = 0.85 nothing changes and the body lies still.
        float buckle = Smooth(0f, 0.35f, t), fall = Smooth(0.25f, 0.85f, t);
        // Pitching the pelvis by -88 degrees lays the whole body on its back. Grounded stays 1, so
        // the lowest point keeps to the ground all the way down; ankles are given outright because
        // the flat-foot default assumes a level pelvis.
        p[FigureBone.Hips] = new Vector3(-88f * fall, 0, 4f * fall);
        Leg(ref p, Left, Mix(30f * buckle, 14f, fall), Mix(65f * buckle, 12f, fall), 20f * fall, outward: 8f * fall);
        Leg(ref p, Right, Mix(20f * buckle, 4f, fall), Mix(55f * buckle, 20f, fall), 25f * fall, outward: 12f * fall);
        Torso(ref p, Mix(-12f * buckle, 0f, fall), 0f, 4f * fall);
        Look(ref p, Mix(-20f * buckle, -8f, fall), 25f * fall);
        Arm(ref p, Left, Mix(20f, -5f, fall), Mix(35f * buckle, 75f, fall), Mix(40f, 25f, fall));
        Arm(ref p, Right, Mix(30f, 10f, fall), Mix(30f * buckle, 60f, fall), Mix(40f, 50f, fall));
    }

    private static void Surrender(ref FigurePose p, float t)
    {
        float shake = MathF.Sin(Tau * 3f * t);
        // Upright thighs with shins folded back 92 degrees make a kneeling figure. The arms go out
        // sideways, and elbowRoll rather than elbow raises the forearms.
        Leg(ref p, Left, 0f, 92f, 55f, outward: 6f);
        Leg(ref p, Right, 0f, 92f, 55f, outward: 6f);
        Torso(ref p, 4f + shake);
        Look(ref p, 14f);
        Arm(ref p, Left, 8f, 98f + shake, 0f, elbowRoll: 80f);
        Arm(ref p, Right, 8f, 98f - shake, 0f, elbowRoll: 80f);
    }

    /// <summary>Sitting on the ground with the knees up and the forearms on them.</summary>
    private static void Sit(ref FigurePose p, float t)
    {
        float breath = MathF.Sin(Tau * t);
        Leg(ref p, Left, 112f, 146f, outward: 14f);
        Leg(ref p, Right, 104f, 138f, outward: 12f);
        Torso(ref p, 14f + breath);
        Look(ref p, -8f + breath);
        Arm(ref p, Left, 52f, 14f, 38f, inward: 6f);
        Arm(ref p, Right, 48f, 14f, 44f, inward: 6f);
    }

    /// <summary>Squatting at the fountain: hands, mouth and face, then the arms, washed in turn.</summary>
    private static void Abdest(ref FigurePose p, float t)
    {
        float rub = MathF.Sin(Tau * 6f * t);
        // A window: rises over 0.3 to 0.38, falls over 0.55 to 0.62. While it is 1 the rubbing
        // drops out of both arms, the elbows fold to 140 degrees and the head lifts to meet the
        // hands.
        float face = Smooth(0.3f, 0.38f, t) * (1f - Smooth(0.55f, 0.62f, t));
        Leg(ref p, Left, 88f, 128f, outward: 14f);
        Leg(ref p, Right, 78f, 130f, outward: 12f);
        Torso(ref p, 30f);
        Look(ref p, Mix(10f, -18f, face));
        Arm(ref p, Left, Mix(42f - 8f * rub, 40f, face), 8f, Mix(68f, 140f, face), inward: 12f);
        Arm(ref p, Right, Mix(42f + 8f * rub, 40f, face), 8f, Mix(68f, 140f, face), inward: 12f);
    }

    private static void Afraid(ref FigurePose p, float t)
    {
        // Six shakes of 2 degrees per clip. The arms get opposite signs, so they quiver against
        // each other over the bowed head.
        float tremble = MathF.Sin(Tau * 6f * t) * 2f;
        Leg(ref p, Left, 28f, 48f, outward: 6f);
        Leg(ref p, Right, 20f, 44f, outward: 6f);
        Torso(ref p, 30f + tremble);
        Look(ref p, 28f);
        Arm(ref p, Left, 140f + tremble, 20f, 112f, inward: 8f);
        Arm(ref p, Right, 140f - tremble, 20f, 112f, inward: 8f);
    }
}
