/*
 * Keeps two interface images over characters in the world. Update refreshes both in turn, reading
 * targets that other code has stored on the player, the gunner and the level controller. Both
 * paths project a world position through the main camera and end in PlaceAtScreenPoint, which does
 * the actual move.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Progress.Startup;

namespace Game.Player.Targeting;

/// <summary>The on-screen markers over the world: the aim mark on the gun's or knife's target, and the closest-enemy mark.</summary>
internal sealed class AimMarkers
{
    private readonly ThirPersonCharacter player;

    public AimMarkers(ThirPersonCharacter player) => this.player = player;

    public void Update()
    {
        UpdateAimMarker();
        UpdateClosestEnemyMarker();
    }

    private void UpdateAimMarker()
    {
        var p = player;
        var aim = p.aimImage;
        var gunner = p.meGunner;
        // A gunner is needed even for the knife's mark; without one the image keeps its last
        // state.
        if (aim is null || !aim.IsAlive || gunner is null) return;
        var target = gunner.targetHittable;
        // The gun's target outranks the knife's. With isPC set it is passed over, leaving only a
        // knife target to show the mark.
        if (target is not null && target.IsAlive && !StartupManager.isPC)
        {
            aim.enabled = p.meHittable is not null && !p.meHittable.isDead;
            PlaceOver(aim, target);
        }
        else if (p.knifeThrowTarget is not null && p.knifeThrowTarget.IsAlive)
        {
            aim.enabled = true;
            PlaceOver(aim, p.knifeThrowTarget);
        }
        else
        {
            aim.enabled = false;
        }
    }

    private void PlaceOver(Image marker, Hittable target)
    {
        var cam = player.mainCamera;
        if (cam is null || !cam.IsAlive) return;
        Vector3 world = target.hitCenter is not null && target.hitCenter.IsAlive ? target.hitCenter.transform.position : target.transform.position;
        PlaceAtScreenPoint(marker, cam.WorldToScreenPoint(world));
    }

    /// <summary>Moves an interface image so that its centre sits on a screen point.</summary>
    public static void PlaceAtScreenPoint(Graphic marker, Vector3 screen)
    {
        var rt = marker.rectTransform;
        var canvas = rt.canvas;
        float scale = canvas is not null && canvas.scaleFactor > 0f ? canvas.scaleFactor : 1f;
        // The offset is in screen pixels while anchoredPosition is in canvas units, hence the
        // division: from centre (400, 300) to point (500, 360) at scale 2, the image moves by (50,
        // 30).
        Vector2 off = new Vector2(screen.X, screen.Y) - rt.ScreenRect.center;
        rt.anchoredPosition += off / scale;
    }

    private void UpdateClosestEnemyMarker()
    {
        var p = player;
        var mark = p.barnahImage;
        if (!p.isShowingClosestEnemyWithBarnah || mark is null || !mark.IsAlive) return;
        var controller = TPSGameController.instance;
        var enemy = controller is not null && controller.IsAlive ? controller.closestEnemyForBarnah : null;
        var cam = p.mainCamera;
        // With no enemy or camera the mark stays where it was last placed; this method only moves
        // it and does not hide it.
        if (enemy is null || !enemy.IsAlive || cam is null || !cam.IsAlive) return;
        PlaceAtScreenPoint(mark, cam.WorldToScreenPoint(enemy.transform.position));
    }
}
