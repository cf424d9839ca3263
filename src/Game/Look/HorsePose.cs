using System.Runtime.CompilerServices;

namespace Game.Look;

/// <summary>Angles of the four legs (upper swing forward, lower bend back), held inline.</summary>
[InlineArray(8)]
internal struct HorseLegAngles
{
    private float first;
}

/// <summary>One moment of a horse's body: legs, neck, head and tail turns, body rock and how high it stands.</summary>
internal struct HorsePose
{
    /// <summary>Legs 0..3: front left, front right, hind left, hind right; 4..7 their lower joints.</summary>
    public HorseLegAngles legs;
    public float bodyPitch;
    public float bodyLift;
    public float neck;
    public float head;
    public float tailPitch;
    public float tailYaw;

    public static void Lerp(in HorsePose a, in HorsePose b, float t, ref HorsePose into)
    {
        for (int i = 0; i < 8; i++) into.legs[i] = a.legs[i] + (b.legs[i] - a.legs[i]) * t;
        into.bodyPitch = a.bodyPitch + (b.bodyPitch - a.bodyPitch) * t;
        into.bodyLift = a.bodyLift + (b.bodyLift - a.bodyLift) * t;
        into.neck = a.neck + (b.neck - a.neck) * t;
        into.head = a.head + (b.head - a.head) * t;
        into.tailPitch = a.tailPitch + (b.tailPitch - a.tailPitch) * t;
        into.tailYaw = a.tailYaw + (b.tailYaw - a.tailYaw) * t;
    }
}
