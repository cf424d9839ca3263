using System.Numerics;
using Engine;
using Game.Combat;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Player.Targeting;

/// <summary>Where one shot ends: at a target's hit centre, or at the point the player's crosshair picks.</summary>
internal struct ShotAim
{
    // The crosshair ray reaches a little past the gun's range, so a target at the edge is still picked.
    public const float ReachFactor = 1.4f;
    private const float FarAhead = 1000f;

    public Vector3 end;
    /// <summary>The crosshair picked an enemy's body.</summary>
    public bool atBody;
    /// <summary>For a body pick: how far that body's hit centre lies from the muzzle.</summary>
    public float bodyDistance;
    /// <summary>The point the shooter turns toward, when it has one.</summary>
    public Vector3? turnTo;

    private static readonly string[] BodyLayers = { LayerNames.EnemyBodiesLayer };
    private static readonly string[] GroundLayers = { LayerNames.FloorLayer, LayerNames.WallsLayer };

    public static ShotAim AtTarget(Hittable target)
    {
        Vector3 end = target.hitCenter != null ? target.hitCenter.transform.position : target.transform.position;
        return new ShotAim { end = end, turnTo = end };
    }

    public static ShotAim AtCrosshair(ThirPersonCharacter player, Vector3 origin, float gunRange)
    {
        var aim = new ShotAim { end = player.transform.position + new Vector3(0f, 2.2f, 0f) };
        var camera = player.mainCamera;
        if (camera == null) return aim;
        aim.end = camera.transform.position + camera.transform.forward * FarAhead;
        var crosshair = player.crosshairImage;
        if (crosshair == null) return aim;

        Vector2 centre = crosshair.rectTransform.ScreenRect.center;
        var ray = camera.ScreenPointToRay(new Vector3(centre.X, centre.Y, 0f));
        float length = gunRange * ReachFactor;
        if (Physics.Raycast(ray, out var hit, length, Layers.GetMask(BodyLayers)))
        {
            aim.end = hit.point;
            aim.atBody = true;
            var body = hit.collider!.GetComponentInParent<Hittable>();
            aim.bodyDistance = body != null
                ? Vector3.Distance(origin, body.hitCenter != null ? body.hitCenter.transform.position : body.transform.position)
                : Vector3.Distance(player.transform.position, hit.collider.transform.position);
        }
        else if (Physics.Raycast(ray, out hit, length, Layers.GetMask(GroundLayers))) aim.end = hit.point;
        else return aim;
        player.lastClickedPoint = aim.end;
        aim.turnTo = aim.end;
        return aim;
    }

    /// <summary>A rotation facing along the ground-plane part of a direction; the given one when that part is nil.</summary>
    public static Quaternion FlatLook(Vector3 direction, Quaternion otherwise)
    {
        Vector3 flat = direction.Flat();
        return flat.LengthSquared() > 1e-6f ? Rot.LookRotation(flat) : otherwise;
    }
}
