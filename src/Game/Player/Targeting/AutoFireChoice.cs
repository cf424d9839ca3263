using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Player.Targeting;

/// <summary>
/// The auto-fire button's pick: the nearest enemy in the camera's view, within the weapon's reach,
/// that the player sees (or, crouching, whose body is the first thing over the cover).
/// </summary>
internal sealed class AutoFireChoice
{
    /// <summary>A surrendered enemy counts as standing this far inside the edge of the reach.</summary>
    public const float PostponeMargin = 0.2f;

    private const float StartBest = 10000f;

    private readonly ThirPersonCharacter player;

    public AutoFireChoice(ThirPersonCharacter player) => this.player = player;

    /// <summary>The distance an enemy is ranked by, or infinity when it is out of reach.</summary>
    public static float RankedDistance(float distance, float reach, bool postponed)
    {
        if (!(distance < reach)) return float.PositiveInfinity;
        return postponed ? reach - PostponeMargin : distance;
    }

    /// <summary>Whether a viewport point lies strictly inside the camera's view, in front of it.</summary>
    public static bool InView(Vector3 viewport) => viewport.Z > 0f && viewport.X > 0f && viewport.X < 1f && viewport.Y > 0f && viewport.Y < 1f;

    public void Choose()
    {
        var p = player;
        bool knife = p.isOnKnifeMode;
        GameObject? weapon;
        float reach;
        if (knife)
        {
            weapon = p.myKnife;
            reach = p.knifeThrowRange;
            if (weapon is null || !weapon.IsAlive)
            {
                Debug.Log("Player has no KNIFE");
                return;
            }
        }
        else
        {
            var gun = p.meGunner;
            weapon = gun is not null && gun.myGunAH is not null && gun.myGunAH.IsAlive ? gun.myGunAH.gameObject : null;
            reach = gun is not null ? gun.gunRange : 0f;
            if (weapon is null)
            {
                Debug.Log("Player has no Gunner or Gun");
                return;
            }
        }

        Hittable? choice = Best(weapon.transform.position, reach, out float best);
        if (choice is null)
        {
            // A click with crosshair firing and no enemy in view still shoots: at the point under the crosshair.
            if (!knife && Gunner.CrosshairFiring && !p.isOnMapMode) p.CrosshairShots.Fire();
            else PlayerUi.SetGraphic(p.noSightImage, true);
            return;
        }
        if (knife)
        {
            if (p.anim is null) return;
            p.anim.SetBool(AnimParams.IsThrowing, true);
            p.knifeThrowTarget = choice;
            return;
        }
        p.GunAim.AimAt(choice, best < p.enemyClosenessTreshold);
    }

    private Hittable? Best(Vector3 weapon, float reach, out float best)
    {
        var p = player;
        best = StartBest;
        Hittable? choice = null;
        var controller = TPSGameController.instance;
        var cam = p.mainCamera;
        if (controller is null || !controller.IsAlive || cam is null || !cam.IsAlive) return null;
        var enemies = controller.enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy is null || !enemy.IsAlive) continue;
            var h = enemy.GetComponent<Hittable>();
            if (h is null || !h.IsAlive || h.isDead || h.hitCenter is null || !h.hitCenter.IsAlive) continue;
            Vector3 centre = h.hitCenter.transform.position;
            if (!InView(cam.WorldToViewportPoint(centre))) continue;
            float u = RankedDistance(Vector3.Distance(weapon, centre), reach, enemy.willPostponeAutoFire);
            if (!(u < best)) continue;
            if (p.DoISeeThatHittable(h) || (p.isOnCrouchMode && BodyOverCover(h, u)))
            {
                choice = h;
                best = u;
            }
        }
        return choice;
    }

    /// <summary>Crouching behind cover: the ray over it meets an enemy's body first.</summary>
    private bool BodyOverCover(Hittable h, float u)
    {
        Vector3 from = player.transform.position + new Vector3(0f, 1.85f, 0f);
        Vector3 to = h.upperVisiblePoint is not null && h.upperVisiblePoint.IsAlive ? h.upperVisiblePoint.transform.position
            : h.hitCenter is not null && h.hitCenter.IsAlive ? h.hitCenter.transform.position : h.transform.position;
        Vector3 dir = to - from;
        if (dir.LengthSquared() < 1e-10f) return false;
        return Physics.Raycast(from, dir, out RaycastHit hit, u + 0.5f, LayerNames.ShotMask)
            && hit.gameObject is not null && hit.gameObject.layer == Layers.NameToLayer(LayerNames.EnemyBodiesLayer);
    }
}
