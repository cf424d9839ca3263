using System.Numerics;
using Engine;
using Game.Combat;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Player.Targeting;

/// <summary>The player's two sight tests: does the player see a character, and is the player visible from a point.</summary>
internal sealed class PlayerSight
{
    private const float SightRayLength = 500f;

    private readonly ThirPersonCharacter player;

    public PlayerSight(ThirPersonCharacter player) => this.player = player;

    /// <summary>A clear ray from the eyes to the target's hit centre, else to its upper visible point.</summary>
    public bool Sees(Hittable? target)
    {
        var eye = player.eyeCenter;
        if (eye is null || !eye.IsAlive)
        {
            Debug.Log("I dont have EYES!");
            return false;
        }
        if (target is null || !target.IsAlive) return false;
        Vector3 from = eye.transform.position;
        Vector3 centre = target.hitCenter is not null && target.hitCenter.IsAlive ? target.hitCenter.transform.position : target.transform.position;
        Vector3 dir = centre - from;
        if (dir.LengthSquared() > 1e-10f
            && Physics.Raycast(from, dir, out RaycastHit hit, SightRayLength, LayerNames.SightMask)
            && hit.gameObject is not null && ReferenceEquals(hit.gameObject.GetComponent<Hittable>(), target))
            return true;
        var upper = target.upperVisiblePoint;
        if (upper is null || !upper.IsAlive) return false;
        dir = upper.transform.position - from;
        if (dir.LengthSquared() <= 1e-10f) return false;
        if (!Physics.Raycast(from, dir, out RaycastHit upperHit, SightRayLength, LayerNames.ShotMask) || upperHit.gameObject is null) return false;
        return ReferenceEquals(upperHit.gameObject.GetComponentInParent<Hittable>(), target);
    }

    /// <summary>Whether a ray from the point reaches the player's body before a wall or the ground.</summary>
    public bool VisibleFrom(Vector3 point)
    {
        var me = player.meHittable;
        if (me is null || !me.IsAlive || me.isDead) return false;
        Vector3 to = player.transform.position;
        if (player.isOnCrouchMode && me.upperVisiblePoint is not null && me.upperVisiblePoint.IsAlive) to = me.upperVisiblePoint.transform.position;
        else if (me.hitCenter is not null && me.hitCenter.IsAlive) to = me.hitCenter.transform.position;
        Vector3 dir = to - point;
        float length = dir.Length();
        if (length < 1e-5f) return false;
        if (!Physics.Raycast(point, dir, out RaycastHit hit, length, LayerNames.PlayerVisibilityMask) || hit.gameObject is null) return false;
        return hit.gameObject.layer == Layers.NameToLayer(LayerNames.PlayerLayer);
    }
}
