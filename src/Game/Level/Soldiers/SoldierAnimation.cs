using Engine;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>What enemy soldiers and allied soldiers do alike with their animator when they are switched off.</summary>
internal static class SoldierAnimation
{
    /// <summary>Stops walking, running, reloading and shooting, so a soldier switched off stands still when it comes back.</summary>
    public static void StopActions(Animator anim)
    {
        anim.SetBool(AnimParams.IsMoving, false);
        anim.SetBool(AnimParams.IsWalking, false);
        anim.SetBool(AnimParams.IsReloading, false);
        anim.SetBool(AnimParams.IsShooting, false);
    }

    /// <summary>The animator and the skeleton it moves stop costing anything.</summary>
    public static void Deactivate(Animator? anim, GameObject? armature)
    {
        if (anim != null) anim.enabled = false;
        if (armature != null) armature.SetActive(false);
    }
}
