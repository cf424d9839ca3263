using System.Numerics;
using Engine;
using Game.Level.Allies;
using Game.Level.Soldiers;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    // Room for every soldier and hit zone the once-a-second search can meet in the town; more are simply not looked at that second.
    private static readonly Collider[] ScanHits = new Collider[1024];
    private static readonly string[] ScanLayers = { LayerNames.BulletTargetLayer };

    // Soldiers this pass switched on: walked after the search so none is left on outside it (a teleport, a fast ride).
    private readonly List<Enemy> switchedOnEnemies = new();
    private readonly List<Ally> switchedOnAllies = new();

    internal float DeactivationDistance => deactivationDistance;

    internal float PlayerScanRange => playerScanRange;

    /// <summary>Widens the activation distance to the player's weapons, and the search sphere with it.</summary>
    public void UpdateDeactivationDistanceForGunRanges()
    {
        if (playerGunner == null) return;
        float? knife = thePlayer != null ? thePlayer.knifeThrowRange : null;
        deactivationDistance = ActivationRange.Activation(deactivationDistance, playerGunner.gunRange, playerGunner.gunSoundRange, knife);
        playerScanRange = ActivationRange.Scan(playerScanRange, deactivationDistance);
    }

    /// <summary>Switches soldiers on and off by their distance to the player, then the crowd pass.</summary>
    public void DoPlayerCenteredOperations()
    {
        var player = thePlayer;
        if (player == null || playerHittable == null || playerHittable.isDead) return;
        var at = player.transform.position;
        bool marking = player.isShowingClosestEnemyWithBarnah;
        if (marking)
        {
            closestEnemyForBarnah = null;
            closestEnemyDistanceForBarnah = 10_000_000f;
        }

        int n = Physics.OverlapSphereNonAlloc(at, playerScanRange, ScanHits, LayerMask.GetMask(ScanLayers));
        for (int i = 0; i < n; i++)
        {
            var body = ScanHits[i].gameObject;
            ScanHits[i] = null!;
            var enemy = body.GetComponent<Enemy>();
            if (enemy != null)
            {
                if (!enemy.neverDeactivate) PassEnemy(enemy, at, marking, player);
                continue;
            }
            var ally = body.GetComponent<Ally>();
            if (ally != null && !ally.neverDeactivate)
                SetActiveThisAlly(ally, Vector3.Distance(ally.transform.position, at) <= deactivationDistance);
        }
        SwitchOffStragglers(at);

        if (marking && closestEnemyForBarnah != null && player.barnahImage != null) player.barnahImage.enabled = true;

        UpdateCivilians();
        Invoke(nameof(UpdateCivilianAnimators), 0.33f);
        Invoke(nameof(UpdateCivilianAnimators), 0.66f);
        ShowNearHorses(at);
        // Decorative animators change slowly enough to be looked at every third second.
        if (seconds % 3 == 2) SwitchDistanceAnimators(at);
    }

    private void ShowNearHorses(Vector3 at)
    {
        for (int i = 0; i < freeHorses.Count; i++)
        {
            var h = freeHorses[i];
            if (h == null || !h.IsAlive) continue;
            var cart = h.followingCart != null && h.followingCart.IsAlive ? h.followingCart.gameObject : null;
            if (Vector3.Distance(h.transform.position, at) < freeHorseDistance)
            {
                bool wasOff = !h.gameObject.activeSelf;
                h.gameObject.SetActive(true);
                // Back in range, it walks on to where it was going.
                if (wasOff && h.myAgent != null && h.myAgent.isActiveAndEnabled) h.myAgent.SetDestination(h.lastDestPoint);
                cart?.SetActive(true);
            }
            else if (!h.neverDeactivate)
            {
                h.gameObject.SetActive(false);
                cart?.SetActive(false);
            }
        }
    }

    private void SwitchDistanceAnimators(Vector3 at)
    {
        for (int i = 0; i < distanceAnimators.Count; i++)
        {
            var a = distanceAnimators[i];
            if (a == null || !a.IsAlive) continue;
            bool near = Vector3.Distance(a.transform.position, at) < a.disableDistance;
            if (near && !a.animsEnabled) a.EnableAnims();
            else if (!near && a.animsEnabled) a.DisableAnims();
        }
    }

    private void PassEnemy(Enemy e, Vector3 at, bool marking, ThirPersonCharacter player)
    {
        float d = Vector3.Distance(e.transform.position, at);
        if (d > deactivationDistance)
        {
            SetActiveThisEnemy(e, false);
            return;
        }
        if (e.died) return;
        SetActiveThisEnemy(e, true);
        if (!marking || d >= closestEnemyDistanceForBarnah || playerGunner == null || d >= playerGunner.gunRange) return;
        if (!IsOnScreen(e.transform.position) || e.meHittable == null || !player.DoISeeThatHittable(e.meHittable)) return;
        closestEnemyForBarnah = e;
        closestEnemyDistanceForBarnah = d;
    }

    // The search only finds what lies inside it; anything switched on earlier and now far is switched off here.
    private void SwitchOffStragglers(Vector3 at)
    {
        for (int i = switchedOnEnemies.Count - 1; i >= 0; i--)
        {
            var e = switchedOnEnemies[i];
            if (e == null || !e.IsAlive || e.neverDeactivate) switchedOnEnemies.RemoveAt(i);
            else if (Vector3.Distance(e.transform.position, at) > deactivationDistance) SetActiveThisEnemy(e, false);
        }
        for (int i = switchedOnAllies.Count - 1; i >= 0; i--)
        {
            var a = switchedOnAllies[i];
            if (a == null || !a.IsAlive || a.neverDeactivate) switchedOnAllies.RemoveAt(i);
            else if (Vector3.Distance(a.transform.position, at) > deactivationDistance) SetActiveThisAlly(a, false);
        }
    }

    /// <summary>Switches one enemy's behaviour, gun, body, agent, animator and tap target on or off.</summary>
    public void SetActiveThisEnemy(Enemy e, bool willBeActive)
    {
        if (willBeActive == e.enabled) return;
        if (SoldierSwitch.Parts(willBeActive, e.fingerTargetObject, e.meGunner, e.myAgent, e.meHittable, e.anim, e.armature, e.navmeshAgentStaysActive))
            e.DeactivateAnimatorInSeconds(0.5f);
        e.enabled = willBeActive;
        if (willBeActive) switchedOnEnemies.Add(e);
        else switchedOnEnemies.Remove(e);
    }

    /// <summary>Switches one ally's behaviour, gun, body, agent, animator and tap target on or off, as for an enemy.</summary>
    public void SetActiveThisAlly(Ally e, bool willBeActive)
    {
        if (willBeActive == e.enabled) return;
        if (SoldierSwitch.Parts(willBeActive, e.fingerTargetObject, e.meGunner, e.myAgent, e.meHittable, e.anim, e.armature, e.navmeshAgentStaysActive))
            e.DeactivateAnimatorInSeconds(0.5f);
        // An ally whose agent stays on still stops its run when switched off.
        if (!willBeActive && e.anim != null) e.anim.SetBool(AnimParams.IsMoving, false);
        e.enabled = willBeActive;
        if (willBeActive) switchedOnAllies.Add(e);
        else switchedOnAllies.Remove(e);
    }

    /// <summary>Switches every active enemy of the level off.</summary>
    public void DeactivateAllEnemies()
    {
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            var e = enemies[i];
            if (e != null && e.IsAlive && e.enabled) SetActiveThisEnemy(e, false);
        }
    }

    /// <summary>Whether a point lies inside the main camera's view.</summary>
    public bool IsOnScreen(Vector3 point)
    {
        var cam = Camera.main;
        if (cam == null) return false;
        var v = cam.WorldToViewportPoint(point);
        return v.X > 0f && v.X < 1f && v.Y > 0f && v.Y < 1f && v.Z > 0f;
    }
}
