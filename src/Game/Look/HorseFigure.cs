/*
 * Builds a horse from primitives under a "Figure" child and poses it in LateUpdate. Build runs on
 * demand, from Start, GetBone or LateUpdate, and fills the bones array that posing writes to. Pose
 * turns the animator's state, or an idle clock when there is no animator, into a live pose through
 * HorseGaits, blends it with a snapshot taken at the last state change, and hands the result to
 * Apply. Apply turns the joints and sets the body's height so that the lowest hoof meets the
 * ground, plus the gait's lift.
 */
using System.Numerics;
using Engine;

namespace Game.Look;

/// <summary>
/// Draws a horse of primitives (body, neck, head, four two-part legs, tail, saddle) and moves its
/// legs in the gait its animator's state names ("idle", "walk", "trot", "gallop"), blending
/// between gaits over the transition time. The <see cref="seat"/> object, when given, is carried on
/// the saddle's top, where a riding figure's pelvis rests.
/// </summary>
public sealed class HorseFigure : Behaviour
{
    public Animator? animator;
    public Transform? rigRoot;
    /// <summary>Height at the withers in metres; the figure scales with it.</summary>
    public float height = 1.6f;
    public Color coatColor = new(0.48f, 0.29f, 0.16f);
    public Color maneColor = new(0.12f, 0.08f, 0.06f);
    public Color hoofColor = new(0.16f, 0.14f, 0.12f);
    public Color saddleColor = new(0.35f, 0.19f, 0.09f);
    public Color blanketColor = new(0.55f, 0.11f, 0.11f);
    public bool saddled = true;
    /// <summary>An object of the level (the rider point) to carry on the saddle.</summary>
    public Transform? seat;

    /// <summary>
    /// Leg roots 0.15 below the body plus two leg halves of 0.5 give 1.15, where straight legs just
    /// reach the ground; Apply works the height out again for each pose.
    /// </summary>
    private const float BodyHeight = 1.15f;
    /// <summary>
    /// The order front left, front right, hind left, hind right is shared with HorseBone's legs and
    /// shins, the gait phase tables and the pose's legs, where entry leg + 4 is the shin.
    /// </summary>
    private static readonly Vector3[] LegRoots =
    {
        new(-0.17f, -0.15f, 0.62f), new(0.17f, -0.15f, 0.62f), new(-0.17f, -0.15f, -0.6f), new(0.17f, -0.15f, -0.6f),
    };
    private const float UpperLeg = 0.5f;
    private const float LowerLeg = 0.5f;
    /// <summary>
    /// Rest angles are added to the gait's neck and head offsets: the idle head offset of 8 gives
    /// 22 + 8 = 30 degrees.
    /// </summary>
    private const float NeckRest = 35f;
    private const float HeadRest = 22f;
    private static readonly Vector3 SeatOnBody = new(0, 0.37f, 0.05f);

    /// <summary>
    /// One slot per HorseBone value, indexed by its number, so a new joint needs a longer array.
    /// </summary>
    private readonly Transform?[] bones = new Transform?[13];
    private bool built;
    private bool hadAnimator;
    /// <summary>
    /// The pose last applied, the pose a blend starts from, and the current gait's pose before
    /// blending.
    /// </summary>
    private HorsePose shown, snapshot, live;
    private string? stateKey, poseName;
    private int gait;
    private float idleClock;

    public Transform? GetBone(HorseBone bone)
    {
        if (!built) Build();
        return bones[(int)bone];
    }

    protected override void Start()
    {
        if (!built) Build();
    }

    /// <summary>
    /// Height, colours, saddled and seat are read only during a build, so later changes show after
    /// another call, which finds the existing parts by name.
    /// </summary>
    public void Build()
    {
        if (!IsAlive) return;
        built = true;
        if (animator is null) animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        hadAnimator = animator is not null;
        var root = FigureParts.Part(rigRoot ?? transform, "Figure", Vector3.Zero);
        root.localRotation = Quaternion.Identity;
        // A height of 0.8 gives scale 0.5; the floor of 0.1 keeps a zero or negative height from
        // flattening or mirroring the figure.
        root.localScale = new Vector3(MathF.Max(0.1f, height / 1.6f));
        BuildBody(root);
        // Must follow BuildBody, which hangs the seat object under the root, so that renderers on
        // it are marked too.
        FigureParts.Mark(root);
        Pose(0f);
    }

    protected override void LateUpdate()
    {
        using var timed = FramePhases.Time(FramePhase.Animation);
        if (!built) Build();
        Pose(Time.deltaTime);
    }

    private void Pose(float dt)
    {
        var a = animator;
        string key;
        float progress = 1f;
        if (a is null || !hadAnimator || !EngineObject.Alive(a))
        {
            // The idle cycle lasts four seconds, so a clock of 5 gives t = 0.25. Progress stays 1
            // here, so this pose shows at once without a blend.
            idleClock += dt;
            key = "(idle)";
            HorseGaits.Evaluate(0, (idleClock / 4f) % 1f, ref live);
        }
        else if (!a.isActiveAndEnabled)
        {
            // A disabled animator freezes the horse in the pose last applied.
            return;
        }
        else
        {
            var info = a.GetCurrentAnimatorStateInfo(0);
            key = info.name;
            progress = a.GetTransitionProgress(0);
            // The lookup runs only when the pose string is another instance, which keeps the
            // message below from being logged each frame. On failure TryFind leaves gait at 0, the
            // idle stance.
            if (!ReferenceEquals(info.pose, poseName))
            {
                poseName = info.pose;
                if (!HorseGaits.TryFind(info.pose, out gait)) Debug.Log($"HorseFigure {name}: no gait '{info.pose}', standing instead");
            }
            // Looping states keep the fraction, 2.25 becoming 0.25; others stop at 1 and hold
            // their last moment.
            float t = info.loop ? info.normalizedTime - MathF.Floor(info.normalizedTime) : Mathf.Clamp01(info.normalizedTime);
            HorseGaits.Evaluate(gait, t, ref live);
        }
        // Compares references, not text. Copying the shown pose, rather than the old gait's, lets
        // a change in mid-blend go on from what is on screen without a jump.
        if (!ReferenceEquals(key, stateKey))
        {
            snapshot = shown;
            stateKey = key;
        }
        // Smoothstep eases the blend at both ends: progress 0.25 weighs the live pose at about
        // 0.16, 0.5 at 0.5, and 1 leaves nothing of the snapshot.
        HorsePose.Lerp(snapshot, live, progress * progress * (3f - 2f * progress), ref shown);
        Apply(shown);
    }

    private void Apply(in HorsePose p)
    {
        if (bones[0] is null) return;
        Quaternion body = Rot.Euler(p.bodyPitch, 0, 0);
        float lowest = 0f;
        for (int leg = 0; leg < 4; leg++)
        {
            // The chain is multiplied out here only to find the hoof's height; the bones below get
            // their local turns alone, as their parents add the rest.
            Quaternion upper = body * Rot.Euler(-p.legs[leg], 0, 0);
            Quaternion lower = upper * Rot.Euler(p.legs[leg + 4], 0, 0);
            Vector3 hoof = body.Rotate(LegRoots[leg]) + upper.Rotate(new Vector3(0, -UpperLeg, 0)) + lower.Rotate(new Vector3(0, -LowerLeg, 0));
            lowest = MathF.Min(lowest, hoof.Y);
            bones[(int)HorseBone.FrontLeftLeg + leg]!.localRotation = Rot.Euler(-p.legs[leg], 0, 0);
            bones[(int)HorseBone.FrontLeftShin + leg]!.localRotation = Rot.Euler(p.legs[leg + 4], 0, 0);
        }
        // The hooves carry the body; a lift above that is the moment of suspension in a stride.
        bones[(int)HorseBone.Body]!.localPosition = new Vector3(0, -lowest + p.bodyLift, 0);
        bones[(int)HorseBone.Body]!.localRotation = body;
        bones[(int)HorseBone.Neck]!.localRotation = Rot.Euler(NeckRest + p.neck, 0, 0);
        bones[(int)HorseBone.Head]!.localRotation = Rot.Euler(HeadRest + p.head, 0, 0);
        bones[(int)HorseBone.Tail]!.localRotation = Rot.Euler(p.tailPitch, p.tailYaw, 0);
    }

    private void BuildBody(Transform root)
    {
        var body = bones[(int)HorseBone.Body] = FigureParts.Part(root, "Body", new Vector3(0, BodyHeight, 0));
        // The capsule stands upright until the quarter turn lays it along Z, so 1.75 becomes the
        // barrel's length and 0.62 its height.
        FigureParts.Mesh(body, "Barrel", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.55f, 1.75f, 0.62f), coatColor, new Vector3(90f, 0, 0));
        FigureParts.Mesh(body, "Chest", PrimitiveShape.Sphere, new Vector3(0, 0.04f, 0.62f), new Vector3(0.52f, 0.62f, 0.5f), coatColor);
        FigureParts.Mesh(body, "Rump", PrimitiveShape.Sphere, new Vector3(0, 0.06f, -0.6f), new Vector3(0.56f, 0.6f, 0.52f), coatColor);

        var neck = bones[(int)HorseBone.Neck] = FigureParts.Part(body, "Neck", new Vector3(0, 0.12f, 0.72f));
        FigureParts.Mesh(neck, "Crest", PrimitiveShape.Capsule, new Vector3(0, 0.34f, 0), new Vector3(0.26f, 0.85f, 0.34f), coatColor);
        FigureParts.Mesh(neck, "Mane", PrimitiveShape.Box, new Vector3(0, 0.38f, -0.15f), new Vector3(0.06f, 0.7f, 0.08f), maneColor);
        var head = bones[(int)HorseBone.Head] = FigureParts.Part(neck, "Head", new Vector3(0, 0.72f, 0.02f));
        FigureParts.Mesh(head, "Skull", PrimitiveShape.Box, new Vector3(0, 0, 0.2f), new Vector3(0.22f, 0.26f, 0.46f), coatColor);
        FigureParts.Mesh(head, "Muzzle", PrimitiveShape.Box, new Vector3(0, -0.02f, 0.47f), new Vector3(0.19f, 0.2f, 0.14f), FigureParts.Shade(coatColor, 0.7f));
        FigureParts.Mesh(head, "LeftEar", PrimitiveShape.Cone, new Vector3(-0.07f, 0.16f, 0.02f), new Vector3(0.05f, 0.12f, 0.04f), coatColor);
        FigureParts.Mesh(head, "RightEar", PrimitiveShape.Cone, new Vector3(0.07f, 0.16f, 0.02f), new Vector3(0.05f, 0.12f, 0.04f), coatColor);
        FigureParts.Mesh(head, "LeftEye", PrimitiveShape.Sphere, new Vector3(-0.11f, 0.05f, 0.14f), new Vector3(0.04f), new Color(0.05f, 0.04f, 0.03f));
        FigureParts.Mesh(head, "RightEye", PrimitiveShape.Sphere, new Vector3(0.11f, 0.05f, 0.14f), new Vector3(0.04f), new Color(0.05f, 0.04f, 0.03f));

        var tail = bones[(int)HorseBone.Tail] = FigureParts.Part(body, "Tail", new Vector3(0, 0.2f, -0.84f));
        FigureParts.Mesh(tail, "Hair", PrimitiveShape.Capsule, new Vector3(0, -0.3f, 0), new Vector3(0.11f, 0.65f, 0.11f), maneColor);

        string[] names = { "FrontLeft", "FrontRight", "HindLeft", "HindRight" };
        for (int leg = 0; leg < 4; leg++)
        {
            bool hind = leg >= 2;
            // The four legs share one parent and need different names, or Part would return the
            // same transform twice; "Shin" can repeat because each has its own leg as parent.
            var upper = bones[(int)HorseBone.FrontLeftLeg + leg] = FigureParts.Part(body, names[leg] + "Leg", LegRoots[leg]);
            FigureParts.Mesh(upper, "Forearm", PrimitiveShape.Capsule, new Vector3(0, -0.22f, hind ? -0.02f : 0), hind ? new Vector3(0.2f, 0.6f, 0.28f) : new Vector3(0.16f, 0.56f, 0.2f), coatColor);
            var lower = bones[(int)HorseBone.FrontLeftShin + leg] = FigureParts.Part(upper, "Shin", new Vector3(0, -UpperLeg, 0));
            FigureParts.Mesh(lower, "Cannon", PrimitiveShape.Cylinder, new Vector3(0, -0.21f, 0), new Vector3(0.085f, 0.44f, 0.085f), coatColor);
            // Reaches from -0.43, where the cannon ends, to -0.5, which matches LowerLeg and so
            // the hoof point that Apply grounds.
            FigureParts.Mesh(lower, "Hoof", PrimitiveShape.Cylinder, new Vector3(0, -0.465f, 0.01f), new Vector3(0.12f, 0.07f, 0.13f), hoofColor);
        }

        var tack = FigureParts.Part(body, "Saddle", Vector3.Zero);
        FigureParts.Mesh(tack, "Blanket", PrimitiveShape.Box, new Vector3(0, 0.3f, 0.05f), new Vector3(0.6f, 0.04f, 0.62f), blanketColor);
        FigureParts.Mesh(tack, "LeftFlap", PrimitiveShape.Box, new Vector3(-0.29f, 0.15f, 0.05f), new Vector3(0.02f, 0.3f, 0.6f), blanketColor);
        FigureParts.Mesh(tack, "RightFlap", PrimitiveShape.Box, new Vector3(0.29f, 0.15f, 0.05f), new Vector3(0.02f, 0.3f, 0.6f), blanketColor);
        FigureParts.Mesh(tack, "Seat", PrimitiveShape.Box, new Vector3(0, 0.34f, 0.05f), new Vector3(0.4f, 0.07f, 0.44f), saddleColor);
        FigureParts.Mesh(tack, "Pommel", PrimitiveShape.Box, new Vector3(0, 0.39f, 0.26f), new Vector3(0.26f, 0.1f, 0.06f), saddleColor);
        FigureParts.Mesh(tack, "Cantle", PrimitiveShape.Box, new Vector3(0, 0.4f, -0.17f), new Vector3(0.3f, 0.12f, 0.06f), saddleColor);
        // Hides the tack without removing it; the seat point hangs on the body instead, so a
        // rider's place stays usable on an unsaddled horse.
        tack.gameObject.SetActive(saddled);

        var seatPoint = bones[(int)HorseBone.Seat] = FigureParts.Part(body, "SeatPoint", SeatOnBody);
        // A living seat object is moved under the body and takes the Seat slot, so GetBone returns
        // it instead of the plain SeatPoint.
        if (EngineObject.Alive(seat))
        {
            seat!.SetParent(body, false);
            seat.localPosition = SeatOnBody;
            seat.localRotation = Quaternion.Identity;
            bones[(int)HorseBone.Seat] = seat;
        }
        else seatPoint.localRotation = Quaternion.Identity;
    }
}
