using System.Numerics;
using Engine;

namespace Game.Look;

/// <summary>
/// Draws a character as a person built of primitives (head, neck, torso, hips, arms, hands, legs,
/// feet, a pistol, a knife, headwear) and poses it every late frame from its animator's current
/// state, blending from what it showed over the transition's time. Its clothes' colours and props
/// are level data. Without an animator it stands breathing; when its animator is destroyed (the
/// character died) it falls and lies still; while the animator is switched off it holds its pose.
/// It faces +Z with its soles on its object's origin (or on <see cref="rigRoot"/>'s, to shift it).
/// </summary>
public sealed class CharacterFigure : Behaviour
{
    /// <summary>The animator it follows: when left empty, the one on this object, a parent or a child.</summary>
    public Animator? animator;
    /// <summary>The object to build under (an "armature" that others may switch off); this object when empty.</summary>
    public Transform? rigRoot;
    /// <summary>Standing height in metres; the whole figure scales with it.</summary>
    public float height = 1.75f;

    public Color skinColor = new(0.78f, 0.57f, 0.42f);
    public Color shirtColor = new(0.91f, 0.89f, 0.82f);
    public Color vestColor = new(0.43f, 0.16f, 0.14f);
    public Color trousersColor = new(0.18f, 0.23f, 0.34f);
    public Color sashColor = new(0.72f, 0.54f, 0.23f);
    public Color headwearColor = new(0.64f, 0.12f, 0.12f);
    public Color bootsColor = new(0.23f, 0.16f, 0.12f);
    public Color hairColor = new(0.16f, 0.11f, 0.08f);
    public bool wearsVest = true;
    public bool moustache = true;
    public Headwear headwear = Headwear.Fez;
    /// <summary>Where the pistol is carried; may change at any time.</summary>
    public PropPlace pistol = PropPlace.Hand;
    /// <summary>Where the knife is carried; in the left hand when the pistol takes the right.</summary>
    public PropPlace knife = PropPlace.Sash;
    /// <summary>Level objects carried on bones (gun models that game code shows and hides).</summary>
    public FigureAttachment[] attachments = Array.Empty<FigureAttachment>();

    /// <summary>The animator layer whose states pose the upper body over the base layer, by its weight.</summary>
    public int upperBodyLayer = 1;
    /// <summary>Bools that put running, walking or crouching legs under an arm action (aim, shoot, reload, draw).</summary>
    public string movingParameter = "isMoving";
    public string walkingParameter = "isWalking";
    public string crouchingParameter = "isOnCrouch";
    /// <summary>Bools that say the target lies 90 degrees off to the left or right: the aim turns that way.</summary>
    public string targetLeftParameter = "enemyToTheLeft";
    public string targetRightParameter = "enemyToTheRight";

    private const string NoAnimatorKey = "(none)";
    private const string DeadKey = "(dead)";
    private const float IdleLength = 3f;
    private const float DieLength = 1.2f;
    private const float DieBlend = 0.25f;
    private const float SideTurnRate = 360f;

    private readonly Transform?[] bones = new Transform?[FigurePose.BoneCount];
    private bool built;
    private bool hadAnimator;
    private GameObject? pistolInHand, pistolInSash, knifeInRightHand, knifeInLeftHand, knifeInSash;
    private PropPlace shownPistol = (PropPlace)(-1), shownKnife = (PropPlace)(-1);

    private FigurePose shown, snapshot, live, legs, upperShown, upperSnapshot, upperLive, final;
    private string? baseKey, upperKey;
    private string? basePoseName, upperPoseName;
    private PoseKind baseKind, upperKind;
    private float idleClock, deathClock, legClock, idleOffset, sideTurn;
    private readonly List<string> unknownPoses = new();

    /// <summary>A joint of the figure (built on first use), or null before it can be built.</summary>
    public Transform? GetBone(FigureBone bone)
    {
        if (!built) Build();
        return bones[(int)bone];
    }

    /// <summary>
    /// While a level's first frames build the figures left over a few a frame, a figure that starts further than
    /// <see cref="NearBuildReach"/> from the camera waits for them: the town's hundred townspeople built at once were a
    /// tenth of the wait for its first frame, and a far one shows a few frames late behind the houses and the haze.
    /// </summary>
    public static bool FarBuildsWait;

    /// <summary>How near the camera a figure is built at its start even while far ones wait.</summary>
    public const float NearBuildReach = 40f;

    private bool waitsForBuild;

    protected override void Start()
    {
        if (built) return;
        waitsForBuild = FarBuildsWait && IsFarFromCamera();
        if (!waitsForBuild) Build();
    }

    private bool IsFarFromCamera()
    {
        var cam = Camera.main;
        return cam != null && Vector3.DistanceSquared(cam.transform.position, transform.position) > NearBuildReach * NearBuildReach;
    }

    /// <summary>
    /// Builds the level's figures that sleep under switched-off objects (far soldiers' armatures) or wait far from the
    /// camera, so waking one later switches parts on instead of making seventy objects in the middle of play; at most
    /// <paramref name="most"/> of them. Returns how many it built.
    /// </summary>
    public static int BuildSleeping(int most = int.MaxValue)
    {
        int count = 0;
        foreach (var figure in FindObjectsOfType<CharacterFigure>(includeInactive: true))
        {
            if (count >= most) break;
            if (figure.built) continue;
            figure.Build();
            count++;
        }
        return count;
    }

    /// <summary>Makes (or remakes, after a look change) the parts; parts that exist are reused.</summary>
    public void Build()
    {
        if (!IsAlive) return;
        built = true;
        waitsForBuild = false;
        if (animator is null)
            animator = GetComponent<Animator>() ?? GetComponentInParent<Animator>() ?? GetComponentInChildren<Animator>(true);
        hadAnimator = animator is not null;
        idleOffset = (System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this) % 1000) / 1000f;
        var root = FigureParts.Part(rigRoot ?? transform, "Figure", Vector3.Zero);
        root.localRotation = Quaternion.Identity;
        root.localScale = new Vector3(MathF.Max(0.1f, height / 1.75f));
        BuildBody(root);
        foreach (var a in attachments)
        {
            if (a is null || !EngineObject.Alive(a.item) || bones[(int)a.bone] is not { } bone) continue;
            a.item!.transform.SetParent(bone, false);
            a.item.transform.localPosition = a.position;
            a.item.transform.localRotation = Rot.Euler(a.rotation);
        }
        shownPistol = shownKnife = (PropPlace)(-1);
        ShowProps();
        FigureParts.Mark(root);
        if (!Pose(0f)) Apply(CharacterPoseAt(PoseKind.Idle, 0f));
    }

    protected override void LateUpdate()
    {
        using var timed = FramePhases.Time(FramePhase.Animation);
        if (!built)
        {
            if (waitsForBuild && FarBuildsWait) return;
            Build();
        }
        ShowProps();
        Pose(Time.deltaTime);
    }

    // ---- posing ----

    /// <summary>Poses the figure for this frame; false when it holds still (animator switched off).</summary>
    private bool Pose(float dt)
    {
        var a = animator;
        string key;
        float progress = 1f;
        if (a is null || !hadAnimator)
        {
            idleClock += dt;
            key = NoAnimatorKey;
            CharacterPoses.Evaluate(PoseKind.Idle, Frac(idleClock / IdleLength + idleOffset), ref live);
        }
        else if (!EngineObject.Alive(a))
        {
            deathClock += dt;
            key = DeadKey;
            progress = Mathf.Clamp01(deathClock / DieBlend);
            CharacterPoses.Evaluate(PoseKind.Die, Mathf.Clamp01(deathClock / DieLength), ref live);
        }
        else if (!a.isActiveAndEnabled)
        {
            return false;
        }
        else
        {
            var info = a.GetCurrentAnimatorStateInfo(0);
            key = info.name;
            progress = a.GetTransitionProgress(0);
            var kind = KindOf(info.pose, ref basePoseName, ref baseKind);
            float t = Place(info);
            if (kind == PoseKind.Idle) t = Frac(t + idleOffset);
            CharacterPoses.Evaluate(kind == PoseKind.None ? PoseKind.Idle : kind, t, ref live);
            if (CharacterPoses.IsUpperBodyAction(kind)) WearLegs(a, dt);
            TurnAim(a, kind, dt);
        }

        if (!ReferenceEquals(key, baseKey))
        {
            snapshot = shown;
            baseKey = key;
        }
        FigurePose.Lerp(snapshot, live, Ease(progress), ref shown);
        final = shown;
        if (EngineObject.Alive(a) && upperBodyLayer > 0 && upperBodyLayer < a!.layerCount) OverlayUpperBody(a);
        Apply(final);
        return true;
    }

    /// <summary>Under an arm action, the legs keep walking, running or crouching as the animator's bools say.</summary>
    private void WearLegs(Animator a, float dt)
    {
        bool crouch = a.GetBool(crouchingParameter), moving = a.GetBool(movingParameter), walking = a.GetBool(walkingParameter);
        if (!crouch && !moving && !walking) return;
        float cycle = crouch ? CharacterPoses.CrouchWalkCycle : moving ? CharacterPoses.RunCycle : CharacterPoses.WalkCycle;
        legClock = Frac(legClock + dt * a.speed / cycle);
        var kind = crouch ? (moving || walking ? PoseKind.CrouchWalk : PoseKind.Crouch) : moving ? PoseKind.Run : PoseKind.Walk;
        CharacterPoses.Evaluate(kind, legClock, ref legs);
        FigurePose.TakeLegs(ref live, legs);
    }

    /// <summary>Swings the aim toward a side target at a steady rate rather than snapping.</summary>
    private void TurnAim(Animator a, PoseKind kind, float dt)
    {
        float target = a.GetBool(targetLeftParameter) ? -90f : a.GetBool(targetRightParameter) ? 90f : 0f;
        sideTurn = Mathf.MoveTowards(sideTurn, target, SideTurnRate * dt * MathF.Max(0f, a.speed));
        if (CharacterPoses.IsAiming(kind)) CharacterPoses.AimToSide(ref live, sideTurn);
    }

    private void OverlayUpperBody(Animator a)
    {
        float weight = a.GetLayerWeight(upperBodyLayer);
        var info = a.GetCurrentAnimatorStateInfo(upperBodyLayer);
        var kind = KindOf(info.pose, ref upperPoseName, ref upperKind);
        if (kind == PoseKind.None) upperLive = shown;
        else CharacterPoses.Evaluate(kind, Place(info), ref upperLive);
        if (CharacterPoses.IsAiming(kind)) CharacterPoses.AimToSide(ref upperLive, sideTurn);
        if (!ReferenceEquals(info.name, upperKey))
        {
            upperSnapshot = upperShown;
            upperKey = info.name;
        }
        FigurePose.Lerp(upperSnapshot, upperLive, Ease(a.GetTransitionProgress(upperBodyLayer)), ref upperShown);
        if (weight > 0f) FigurePose.LerpUpperBody(ref final, upperShown, weight);
    }

    private void Apply(in FigurePose pose)
    {
        if (bones[0] is null) return;
        Vector3 hips = pose.hips;
        hips.Y += (-CharacterRig.LowestPoint(pose) - hips.Y) * pose.grounded;
        bones[0]!.localPosition = hips;
        for (int i = 0; i < FigurePose.BoneCount; i++) bones[i]!.localRotation = Rot.Euler(pose.angles[i]);
    }

    private static FigurePose CharacterPoseAt(PoseKind kind, float t)
    {
        var p = new FigurePose();
        CharacterPoses.Evaluate(kind, t, ref p);
        return p;
    }

    /// <summary>The pose kind of a state's pose name, looked up only when the name changes; unknown names show idle (logged once).</summary>
    private PoseKind KindOf(string pose, ref string? lastName, ref PoseKind lastKind)
    {
        if (ReferenceEquals(pose, lastName)) return lastKind;
        lastName = pose;
        if (!CharacterPoses.TryFind(pose, out lastKind))
        {
            lastKind = PoseKind.Idle;
            if (!unknownPoses.Contains(pose))
            {
                unknownPoses.Add(pose);
                Debug.Log($"CharacterFigure {name}: no pose '{pose}', standing instead");
            }
        }
        return lastKind;
    }

    private static float Place(in AnimatorStateInfo info)
        => info.loop ? Frac(info.normalizedTime) : Mathf.Clamp01(info.normalizedTime);

    private static float Frac(float x) => x - MathF.Floor(x);

    private static float Ease(float t) => t * t * (3f - 2f * t);

    // ---- building ----

    private void BuildBody(Transform root)
    {
        static Transform P(Transform parent, string name, Vector3 at) => FigureParts.Part(parent, name, at);
        var box = PrimitiveShape.Box;
        var hips = bones[(int)FigureBone.Hips] = P(root, "Hips", new Vector3(0, CharacterRig.StandingHips, 0));
        FigureParts.Mesh(hips, "Pelvis", box, new Vector3(0, -0.02f, 0), new Vector3(0.32f, 0.19f, 0.21f), trousersColor);

        var spine = bones[(int)FigureBone.Spine] = P(hips, "Spine", CharacterRig.SpineOnHips);
        FigureParts.Mesh(spine, "Chest", box, new Vector3(0, 0.22f, 0), new Vector3(0.34f, 0.42f, 0.2f), shirtColor);
        FigureParts.Mesh(spine, "Sash", PrimitiveShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.35f, 0.1f, 0.25f), sashColor);
        var vest = P(spine, "Vest", Vector3.Zero);
        FigureParts.Mesh(vest, "Left", box, new Vector3(-0.095f, 0.245f, 0), new Vector3(0.162f, 0.35f, 0.215f), vestColor);
        FigureParts.Mesh(vest, "Right", box, new Vector3(0.095f, 0.245f, 0), new Vector3(0.162f, 0.35f, 0.215f), vestColor);
        FigureParts.Mesh(vest, "Back", box, new Vector3(0, 0.245f, -0.1f), new Vector3(0.3f, 0.35f, 0.02f), vestColor);
        vest.gameObject.SetActive(wearsVest);

        var neck = bones[(int)FigureBone.Neck] = P(spine, "Neck", CharacterRig.NeckOnSpine);
        FigureParts.Mesh(neck, "Throat", PrimitiveShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.09f, 0.1f, 0.09f), skinColor);
        var head = bones[(int)FigureBone.Head] = P(neck, "Head", CharacterRig.HeadOnNeck);
        BuildFace(head);
        BuildHeadwear(head);

        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            var shoulder = bones[(int)(side < 0 ? FigureBone.LeftShoulder : FigureBone.RightShoulder)] =
                P(spine, s + "Shoulder", new Vector3(side * CharacterRig.ShoulderX, CharacterRig.ShoulderY, 0));
            FigureParts.Mesh(shoulder, "UpperArm", PrimitiveShape.Capsule, new Vector3(0, -0.13f, 0), new Vector3(0.095f, 0.31f, 0.095f), shirtColor);
            var elbow = bones[(int)(side < 0 ? FigureBone.LeftElbow : FigureBone.RightElbow)] = P(shoulder, s + "Elbow", new Vector3(0, -CharacterRig.UpperArm, 0));
            FigureParts.Mesh(elbow, "Forearm", PrimitiveShape.Capsule, new Vector3(0, -0.12f, 0), new Vector3(0.08f, 0.28f, 0.08f), shirtColor);
            var hand = bones[(int)(side < 0 ? FigureBone.LeftHand : FigureBone.RightHand)] = P(elbow, s + "Hand", new Vector3(0, -CharacterRig.LowerArm, 0));
            FigureParts.Mesh(hand, "Fist", PrimitiveShape.Sphere, new Vector3(0, -0.045f, 0.005f), new Vector3(0.085f, 0.1f, 0.075f), skinColor);

            var hip = bones[(int)(side < 0 ? FigureBone.LeftHip : FigureBone.RightHip)] = P(hips, s + "Hip", new Vector3(side * CharacterRig.HipX, CharacterRig.HipY, 0));
            FigureParts.Mesh(hip, "Thigh", PrimitiveShape.Capsule, new Vector3(0, -0.2f, 0), new Vector3(0.165f, 0.47f, 0.175f), trousersColor);
            var knee = bones[(int)(side < 0 ? FigureBone.LeftKnee : FigureBone.RightKnee)] = P(hip, s + "Knee", new Vector3(0, -CharacterRig.Thigh, 0));
            FigureParts.Mesh(knee, "Shin", PrimitiveShape.Capsule, new Vector3(0, -0.12f, 0), new Vector3(0.125f, 0.28f, 0.125f), trousersColor);
            FigureParts.Mesh(knee, "Boot", PrimitiveShape.Cylinder, new Vector3(0, -0.3f, 0), new Vector3(0.11f, 0.22f, 0.12f), bootsColor);
            var foot = bones[(int)(side < 0 ? FigureBone.LeftFoot : FigureBone.RightFoot)] = P(knee, s + "Foot", new Vector3(0, -CharacterRig.Shin, 0));
            FigureParts.Mesh(foot, "Sole", box, new Vector3(0, -0.05f, 0.05f), new Vector3(0.1f, 0.08f, 0.25f), bootsColor);
        }
        BuildProps();
    }

    private void BuildFace(Transform head)
    {
        var dark = new Color(0.1f, 0.08f, 0.06f);
        FigureParts.Mesh(head, "Skull", PrimitiveShape.Sphere, CharacterRig.HeadCentre, new Vector3(0.19f, 0.23f, 0.21f), skinColor);
        FigureParts.Mesh(head, "Nose", PrimitiveShape.Box, new Vector3(0, 0.085f, 0.115f), new Vector3(0.03f, 0.05f, 0.04f), FigureParts.Shade(skinColor, 0.92f));
        FigureParts.Mesh(head, "LeftEye", PrimitiveShape.Sphere, new Vector3(-0.042f, 0.12f, 0.1f), new Vector3(0.028f), dark);
        FigureParts.Mesh(head, "RightEye", PrimitiveShape.Sphere, new Vector3(0.042f, 0.12f, 0.1f), new Vector3(0.028f), dark);
        FigureParts.Mesh(head, "Moustache", PrimitiveShape.Box, new Vector3(0, 0.055f, 0.108f), new Vector3(0.1f, 0.022f, 0.03f), hairColor)
            .gameObject.SetActive(moustache);
    }

    private void BuildHeadwear(Transform head)
    {
        var group = FigureParts.Part(head, "Headwear", Vector3.Zero);
        foreach (var child in group.Children) child.gameObject.SetActive(child.gameObject.name == headwear.ToString());
        switch (headwear)
        {
            case Headwear.Fez:
                var fez = FigureParts.Part(group, "Fez", Vector3.Zero);
                FigureParts.Mesh(fez, "Cap", PrimitiveShape.Cylinder, new Vector3(0, 0.215f, 0), new Vector3(0.17f, 0.13f, 0.17f), headwearColor);
                FigureParts.Mesh(fez, "Tassel", PrimitiveShape.Box, new Vector3(0, 0.25f, -0.085f), new Vector3(0.018f, 0.08f, 0.018f), new Color(0.08f, 0.06f, 0.05f));
                break;
            case Headwear.Turban:
                var turban = FigureParts.Part(group, "Turban", Vector3.Zero);
                FigureParts.Mesh(turban, "Wrap", PrimitiveShape.Sphere, new Vector3(0, 0.19f, 0), new Vector3(0.27f, 0.16f, 0.28f), headwearColor);
                FigureParts.Mesh(turban, "Crown", PrimitiveShape.Dome, new Vector3(0, 0.235f, 0), new Vector3(0.16f, 0.14f, 0.16f), FigureParts.Shade(headwearColor, 0.75f));
                break;
            case Headwear.Kalpak:
                var kalpak = FigureParts.Part(group, "Kalpak", Vector3.Zero);
                FigureParts.Mesh(kalpak, "Fur", PrimitiveShape.Cylinder, new Vector3(0, 0.24f, 0), new Vector3(0.205f, 0.2f, 0.205f), headwearColor);
                break;
        }
    }

    private void BuildProps()
    {
        var right = bones[(int)FigureBone.RightHand]!;
        var left = bones[(int)FigureBone.LeftHand]!;
        var spine = bones[(int)FigureBone.Spine]!;
        pistolInHand = Pistol(FigureParts.Part(right, "Pistol", Vector3.Zero));
        pistolInSash = Pistol(FigureParts.Part(spine, "SashPistol", new Vector3(0.075f, 0.06f, 0.135f), new Vector3(0, 0, 72f)));
        knifeInRightHand = Knife(FigureParts.Part(right, "Knife", Vector3.Zero));
        knifeInLeftHand = Knife(FigureParts.Part(left, "Knife", Vector3.Zero));
        knifeInSash = Knife(FigureParts.Part(spine, "SashKnife", new Vector3(-0.085f, 0.07f, 0.13f), new Vector3(0, 0, -66f)));
    }

    private static GameObject Pistol(Transform at)
    {
        var steel = new Color(0.26f, 0.26f, 0.28f);
        var wood = new Color(0.35f, 0.22f, 0.13f);
        FigureParts.Mesh(at, "Barrel", PrimitiveShape.Cylinder, new Vector3(0, -0.12f, 0.045f), new Vector3(0.026f, 0.24f, 0.026f), steel);
        FigureParts.Mesh(at, "Stock", PrimitiveShape.Box, new Vector3(0, -0.06f, 0.035f), new Vector3(0.034f, 0.14f, 0.04f), wood);
        FigureParts.Mesh(at, "Grip", PrimitiveShape.Box, new Vector3(0, 0.0f, -0.005f), new Vector3(0.036f, 0.05f, 0.11f), wood, new Vector3(-20f, 0, 0));
        FigureParts.Mesh(at, "Lock", PrimitiveShape.Box, new Vector3(0.015f, -0.03f, 0.05f), new Vector3(0.012f, 0.05f, 0.03f), new Color(0.7f, 0.56f, 0.25f));
        return at.gameObject;
    }

    private static GameObject Knife(Transform at)
    {
        FigureParts.Mesh(at, "Blade", PrimitiveShape.Box, new Vector3(0, -0.15f, 0.0f), new Vector3(0.012f, 0.2f, 0.036f), new Color(0.8f, 0.82f, 0.85f));
        FigureParts.Mesh(at, "Handle", PrimitiveShape.Box, new Vector3(0, -0.025f, 0.0f), new Vector3(0.026f, 0.09f, 0.03f), new Color(0.3f, 0.2f, 0.12f));
        return at.gameObject;
    }

    /// <summary>Shows the props where the fields say; costs nothing until a field changes.</summary>
    private void ShowProps()
    {
        if (pistol == shownPistol && knife == shownKnife) return;
        shownPistol = pistol;
        shownKnife = knife;
        pistolInHand?.SetActive(pistol == PropPlace.Hand);
        pistolInSash?.SetActive(pistol == PropPlace.Sash);
        knifeInRightHand?.SetActive(knife == PropPlace.Hand && pistol != PropPlace.Hand);
        knifeInLeftHand?.SetActive(knife == PropPlace.Hand && pistol == PropPlace.Hand);
        knifeInSash?.SetActive(knife == PropPlace.Sash);
    }
}
