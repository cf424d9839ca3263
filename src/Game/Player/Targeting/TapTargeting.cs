using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Allies;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Player.Targeting;

/// <summary>
/// A tap on a character in touch aiming or knife mode: an ally takes an order, an enemy becomes the
/// gun's or the knife's target, a target out of reach or out of sight shows its warning.
/// </summary>
internal sealed class TapTargeting
{
    private readonly ThirPersonCharacter player;

    public TapTargeting(ThirPersonCharacter player) => this.player = player;

    public void Tap(Vector3 screen)
    {
        var p = player;
        var cam = p.mainCamera;
        if (cam is null || !cam.IsAlive) return;
        int fingerLayer = Layers.NameToLayer(LayerNames.FingerTargetLayer);
        if (!Physics.Raycast(cam.ScreenPointToRay(screen), out RaycastHit hit, p.camRayLength, LayerNames.FingerTargetMask)
            || hit.gameObject is null || hit.gameObject.layer != fingerLayer)
        {
            PlayerUi.SetGraphic(p.noSightImage, true);
            return;
        }
        // A tap target need not belong to a character: without a Hittable there is nothing to order or aim at.
        var target = hit.gameObject.GetComponentInParent<Hittable>();
        if (target is not null && target.isAlly)
        {
            AllyOrders.Toggle(p, target.GetComponent<Ally>());
            return;
        }
        if (target is null || !target.isEnemy || p.meGunner is null)
        {
            Debug.Log("No ene no ally");
            return;
        }
        if (!p.isOnKnifeMode || p.knifeCount < 1) AimGun(target);
        else AimKnife(target);
    }

    private void AimGun(Hittable target)
    {
        var p = player;
        var gunner = p.meGunner!;
        if (!PlayerUi.Active(p.gunButton?.gameObject)) return;
        var model = gunner.myGunAH;
        Vector3 from = model is not null && model.IsAlive ? model.transform.position : p.transform.position;
        if (Vector3.Distance(target.transform.position, from) <= gunner.gunRange)
        {
            bool close = Vector3.Distance(p.transform.position, target.transform.position) < p.enemyClosenessTreshold;
            if (!p.GunAim.AimAt(target, close)) return;
            if (gunner.bulletsInClip > 0 && p.anim is not null) p.anim.SetBool(AnimParams.IsReloading, false);
        }
        else
        {
            PlayerUi.SetGraphic(p.outOfRangeImage, true);
        }
        if (p.anim is not null) p.anim.ResetTrigger(AnimParams.Jump);
    }

    private void AimKnife(Hittable target)
    {
        var p = player;
        var knife = p.myKnife;
        if (knife is null || !knife.IsAlive || !PlayerUi.Active(p.knifeButton?.gameObject)) return;
        if (Vector3.Distance(target.transform.position, knife.transform.position) <= p.knifeThrowRange)
        {
            if (p.anim is not null) p.anim.SetBool(AnimParams.IsThrowing, true);
            p.knifeThrowTarget = target;
        }
        else
        {
            PlayerUi.SetGraphic(p.outOfRangeImage, true);
        }
    }
}
