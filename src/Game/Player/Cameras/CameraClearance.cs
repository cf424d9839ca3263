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

    public static Vector3 Clear(Vector3 feet, Vector3 look, Vector3 orbit, float pullIn)
    {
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
        // A ray that starts inside a thin piece misses it; the camera then falls back to where the clearance began.
        if (Physics.CheckSphere(at, CameraRoom, mask, QueryTriggerInteraction.Ignore)) at = from;
        return at;
    }
}
