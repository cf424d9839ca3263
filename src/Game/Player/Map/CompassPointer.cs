using System.Numerics;
using Engine;
using Game.Player.Controller;

namespace Game.Player.Map;

/// <summary>The compass that points at the compass target, and the target's mark on the map.</summary>
internal sealed class CompassPointer
{
    private readonly ThirPersonCharacter player;

    public CompassPointer(ThirPersonCharacter player) => this.player = player;

    /// <summary>Shown only with a target, and turned toward it.</summary>
    public void Update()
    {
        var compass = player.theCompass;
        if (compass is null || !compass.IsAlive) return;
        var target = player.compassTarget;
        if (target is not null && target.IsAlive)
        {
            compass.SetActive(true);
            if (player.mainCamera is { } cam && cam.IsAlive)
                compass.transform.localRotation = Rot.Euler(0f, 0f, -Bearing(cam.transform, target.transform.position));
        }
        else
        {
            compass.SetActive(false);
        }
    }

    /// <summary>
    /// Degrees the target stands clockwise from straight ahead, seen from above through the camera:
    /// a needle on the screen points up for ahead, right for right, down for behind.
    /// </summary>
    public static float Bearing(Transform eye, Vector3 target)
    {
        Vector3 to = target - eye.position;
        Vector3 f = eye.forward, r = eye.right;
        var ahead = new Vector2(f.X, f.Z);
        var right = new Vector2(r.X, r.Z);
        if (ahead.LengthSquared() < 1e-8f || right.LengthSquared() < 1e-8f) return 0f;
        var flat = new Vector2(to.X, to.Z);
        return MathF.Atan2(Vector2.Dot(flat, Vector2.Normalize(right)), Vector2.Dot(flat, Vector2.Normalize(ahead))) * (180f / MathF.PI);
    }

    /// <summary>Puts the map mark over the compass target, at the mark's own height, or hides it when there is none.</summary>
    public void MarkOnMap()
    {
        var mark = player.compassTargetMapMark;
        if (mark is null || !mark.IsAlive) return;
        var target = player.compassTarget;
        if (target is null || !target.IsAlive)
        {
            mark.SetActive(false);
            return;
        }
        Vector3 at = target.transform.position;
        var t = mark.transform;
        t.position = new Vector3(at.X, t.position.Y, at.Z);
        mark.SetActive(true);
    }
}
