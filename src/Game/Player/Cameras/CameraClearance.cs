using System.Numerics;
using Engine;
using Game.Shared;

namespace Game.Player.Cameras;

/// <summary>
/// Where the follower camera may stand: on the line from the look point to its orbit place, short of
/// the first floor or wall; seen from the head when the look point is over a roof or an awning, and
/// never inside scenery.
/// </summary>
internal static class CameraClearance
{
    /// <summary>Height of the character's head above its feet: a roof over it hides it from a camera above the roof.</summary>
    public const float HeadHeight = 1.7f;

    /// <summary>How far short of a roof over the head the clearance starts, so its ray does not begin inside the roof.</summary>
    public const float RoofGap = 0.15f;

    /// <summary>The radius of the camera's own room: a camera closer than this to scenery is inside it.</summary>
    public const float CameraRoom = 0.1f;

    /// <summary>The camera's place for a character at <paramref name="feet"/> seen from its orbit place toward the look point.</summary>
    /// <param name="crowded">True when the camera had to come in for room or its look along the orbit would miss the head.</param>
    public static Vector3 Clear(Vector3 feet, Vector3 look, Vector3 orbit, float pullIn, out bool crowded)
    {
        crowded = false;
        int mask = LayerNames.GroundMask;
        Vector3 from = look;
        Vector3 head = feet + new Vector3(0f, HeadHeight, 0f);
        Vector3 up = look - head;
        float upReach = up.Length();
        if (upReach > 1e-4f && Physics.Raycast(head, up, out RaycastHit roof, upReach, mask, QueryTriggerInteraction.Ignore))
            from = head + up / upReach * MathF.Max(0f, roof.distance - RoofGap);

        Vector3 toCamera = orbit - from;
        float reach = toCamera.Length();
        Vector3 at = orbit;
        if (reach > 1e-4f && Physics.Raycast(from, toCamera, out RaycastHit hit, reach, mask, QueryTriggerInteraction.Ignore))
            at = hit.point + (from - hit.point) * pullIn;
        // An edge between the camera and the head (an awning's lip) would hide the character: come in along the line from the head.
        Vector3 back = at - head;
        float backReach = back.Length();
        if (backReach > 1e-4f && Physics.Raycast(head, back, out RaycastHit edge, backReach, mask, QueryTriggerInteraction.Ignore))
            at = head + back / backReach * MathF.Max(0f, edge.distance * (1f - pullIn));
        if (Physics.CheckSphere(at, CameraRoom, mask, QueryTriggerInteraction.Ignore))
        {
            at = StepIn(head, at, from, mask);
            crowded = true;
        }
        crowded |= !HeadInView(head, at, look - orbit);
        return at;
    }

    /// <summary>Cosine of the widest angle (40 degrees) off the camera's look at which it counts the head as still on screen.</summary>
    public const float HeadInViewCosine = 0.766f;

    // Pulled in close beside or over the character, a camera looking along its orbit looks past it.
    private static bool HeadInView(Vector3 head, Vector3 at, Vector3 lookAlong)
    {
        Vector3 toHead = head - at;
        if (toHead.LengthSquared() < 1e-4f || lookAlong.LengthSquared() < 1e-8f) return true;
        return Vector3.Dot(Vector3.Normalize(toHead), Vector3.Normalize(lookAlong)) >= HeadInViewCosine;
    }

    /// <summary>Least share of the way to the head kept level when tipping down to it, so the view never points straight down.</summary>
    public const float LeastLevelShare = 0.35f;

    /// <summary>A look along the heading of <paramref name="lookAlong"/>, tipped up or down to the head <paramref name="toHead"/> away.</summary>
    public static Vector3 TippedToHead(Vector3 toHead, Vector3 lookAlong)
    {
        Vector3 flat = new(lookAlong.X, 0f, lookAlong.Z);
        float reach = toHead.Length();
        if (flat.LengthSquared() < 1e-8f || reach < 1e-3f) return lookAlong.LengthSquared() > 1e-8f ? Vector3.Normalize(lookAlong) : Vector3.UnitZ;
        flat = Vector3.Normalize(flat);
        float level = MathF.Max(Vector3.Dot(toHead, flat), LeastLevelShare * reach);
        return Vector3.Normalize(flat * level + new Vector3(0f, toHead.Y, 0f));
    }

    /// <summary>Steps taken from a crowded spot toward the head, looking for room for the camera.</summary>
    public const int StepsIn = 8;

    // A ray grazing a wall stops the camera too close to it, at a house corner most of all: come in along
    // the clear line to the head until there is room. Only when there is none (a ray that started inside a
    // thin piece missed it) does the camera fall back to where the clearance began.
    private static Vector3 StepIn(Vector3 head, Vector3 at, Vector3 from, int mask)
    {
        for (int i = 1; i < StepsIn; i++)
        {
            Vector3 p = Vector3.Lerp(at, head, i / (float)StepsIn);
            if (!Physics.CheckSphere(p, CameraRoom, mask, QueryTriggerInteraction.Ignore)) return p;
        }
        return from;
    }
}
