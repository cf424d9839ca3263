/*
 * Turns a character into a corpse, either for good or in a way that can be undone. ReceiveDamage
 * picks the path: Die destroys the moving parts and then settles the accounts of an enemy or an
 * ally, while FakeDie only switches the parts off so that ReviveFromFakeDeath can switch them on
 * again. Both set isDead before anything else and share SetRagdoll. An enemy's death also runs
 * through the level controller, the player's targets, the loot and the reward, and each of these
 * steps copes with a missing controller or player.
 */
using System.Numerics;
using Engine;
using Game.Level.Allies;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Missions.Scripted;
using Game.Missions.Utilities;
using Game.Player.Controller;
using Game.Player.Locomotion;
using Game.Player.Pickups;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Combat;

public partial class Hittable
{
    // The death cry is heard from at most this far from the camera.
    private const float DeathCryDistance = 20f;

    /// <summary>Permanent death: the figure falls, moving parts go, enemies drop their loot and pay their reward.</summary>
    public void Die()
    {
        // Set first, so that damage arriving during the steps below returns early from
        // ReceiveDamage and cannot start a second death.
        isDead = true;
        if (anim != null) Destroy(anim);
        var player = GetComponent<ThirPersonCharacter>();
        if (player != null) player.PlayerDied();

        // Runs before the figure's own body and collider are destroyed; the child bodies that stay
        // behind carry the fall.
        SetRagdoll(true);
        DestroyOwn<NavMeshAgent>();
        DestroyOwn<Mover>();
        DestroyOwn<Rigidbody>();
        DestroyOwn<Collider>();
        DestroyOwn<Gunner>();

        var enemy = GetComponent<Enemy>();
        var ally = GetComponent<Ally>();
        // A figure that is neither enemy, ally nor player, such as a breakable prop, has no corpse
        // to keep and goes as a whole.
        if (enemy != null) EnemyDied(enemy);
        else if (ally != null) AllyDied(ally);
        else if (player == null) Destroy(gameObject);

        // The delay keeps this component alive for the one-second LightenMyBody call, and for a
        // player it also puts off the save made in OnDestroy.
        Destroy(this, 5f);
        foreach (var marker in GetComponentsInChildren<ChildDestroyedOnDeath>(true)) Destroy(marker.gameObject);
        // Inactive children must be included in the search, since the ones to be shown at death
        // are normally switched off until now.
        foreach (var marker in GetComponentsInChildren<ChildEnabledOnDeath>(true)) marker.gameObject.SetActive(true);
        foreach (var trigger in GetComponents<Triggerer>()) trigger.Perform();
        // Detached with its world position kept, so a former parent that moves or is destroyed
        // does not take the corpse along.
        transform.SetParent(null, true);
    }

    /// <summary>
    /// Removes the first T on this object, not on its children, and does nothing when there is
    /// none.
    /// </summary>
    private void DestroyOwn<T>() where T : Component
    {
        var part = GetComponent<T>();
        if (part != null) Destroy(part);
    }

    // Child bodies collide and fall freely; the figure itself falls over once its animator is gone.
    private void SetRagdoll(bool on)
    {
        foreach (var collider in GetComponentsInChildren<Collider>(true)) collider.enabled = true;
        foreach (var body in GetComponentsInChildren<Rigidbody>(true))
        {
            body.isKinematic = !on;
            body.useGravity = on;
        }
    }

    /// <summary>
    /// Takes the enemy out of the level's list, pays out, and then releases whatever still aims at
    /// it. The Enemy component itself stays for ten seconds more.
    /// </summary>
    private void EnemyDied(Enemy enemy)
    {
        var controller = TPSGameController.instance;
        controller?.enemies.Remove(enemy);
        enemy.died = true;
        enemy.SeeMyDeadBody();
        CryOut();
        if (controller != null)
        {
            DropLoot(controller);
            PayKillReward(controller);
        }

        var player = TPSGameController.thePlayer;
        if (player != null)
        {
            player.score++;
            player.ScoreUpdated();
            // The player may still be aiming at this figure. Both the target and its animator flag
            // are cleared, or the throwing or shooting pose would go on against a corpse.
            if (player.knifeThrowTarget == this)
            {
                player.knifeThrowTarget = null;
                if (player.anim != null) player.anim.SetBool(AnimParams.IsThrowing, false);
            }
            if (player.meGunner != null && player.meGunner.targetHittable == this)
            {
                player.meGunner.targetHittable = null;
                if (player.anim != null) player.anim.SetBool(AnimParams.IsShooting, false);
            }
        }

        var disposable = GetComponent<Disposable>();
        if (disposable != null)
        {
            // The corpse is handed to the controller's disposables with a time one minute ahead,
            // as the earliest moment for clearing it away.
            disposable.visualCenter = hitCenter;
            disposable.isReadyToDispose = true;
            disposable.disposeAfterTimeSec = Time.time + 60f;
            controller?.disposables.Add(disposable);
        }
        // Must come due before the five-second Destroy of this component in Die, which would drop
        // the pending call.
        Invoke(nameof(LightenMyBody), 1f);
        Destroy(enemy, 10f);
    }

    /// <summary>
    /// Plays one random cry, and stays silent when there are no sounds, no player or no camera to
    /// measure from.
    /// </summary>
    private void CryOut()
    {
        var sounds = EnemySoundsManager.instance;
        if (sounds == null || sounds.enemyGeberSounds.Count == 0) return;
        var clip = sounds.enemyGeberSounds[Engine.Random.Range(0, sounds.enemyGeberSounds.Count)];
        var player = TPSGameController.thePlayer;
        var camera = player != null ? player.mainCamera : null;
        if (clip == null || player == null || camera == null) return;
        Vector3 from = camera.transform.position;
        Vector3 point = transform.position + new Vector3(0f, 1.7f, 0f);
        // A farther cry is moved along the same line toward the camera: from 50 units away it
        // plays at 20, so its direction stays right while it remains audible.
        if (Vector3.Distance(point, from) > DeathCryDistance) point = from + Vector3.Normalize(point - from) * DeathCryDistance;
        AudioSource.PlayClipAtPoint(clip, point);
    }

    /// <summary>
    /// Makes two independent draws, so one enemy can leave a bullet box, a health box, both or
    /// neither.
    /// </summary>
    private void DropLoot(TPSGameController controller)
    {
        // Stuck knives come back only in a box, and only levels that drop bullets drop boxes.
        int bullets = controller.enemiesDropBulletsMax > 0
            ? Engine.Random.Range(controller.enemiesDropBulletsMin, controller.enemiesDropBulletsMax + 1)
            : 0;
        // The upper bound of the draw is exclusive, hence the + 1 above: 2 and 5 give 2 to 5
        // bullets. A draw of 0 still leaves a box when knives are stuck in the body.
        if (controller.enemiesDropBulletsMax > 0 && (bullets > 0 || stabbedKnives > 0) && controller.enemyDeathDropBox != null)
        {
            Vector3 at = hitCenter != null ? hitCenter.transform.position : transform.position;
            var box = Instantiate(controller.enemyDeathDropBox, at, Quaternion.Identity);
            var loot = box.GetComponent<Collectable>();
            if (loot != null)
            {
                loot.bulletCount = bullets;
                loot.knifeCount = stabbedKnives;
            }
        }

        // A probability of 0.25 drops a box for about one enemy in four; values up to 0.001 count
        // as switched off.
        if (controller.enemyHealthBoxDropProb > 0.001f && Engine.Random.value < controller.enemyHealthBoxDropProb
            && controller.enemyDropHealthBoxTemplate != null)
        {
            var box = Instantiate(controller.enemyDropHealthBoxTemplate, transform.position + new Vector3(0f, 1.8f, 0f), Quaternion.Identity);
            var loot = box.GetComponent<Collectable>();
            if (loot != null)
            {
                // Clears any bullets and knives set in the template, so that this box only heals.
                loot.bulletCount = 0;
                loot.knifeCount = 0;
                loot.healRate = controller.enemyHealthBoxHealings;
            }
        }
    }

    /// <summary>
    /// Pays at once on the main map; elsewhere, or without a scene loader, the akce is added to the
    /// sum held by the controller until completion.
    /// </summary>
    private static void PayKillReward(TPSGameController controller)
    {
        int akce = controller.akcePerKilledEnemy, exper = controller.experPerKilledEnemy;
        if (akce <= 0 && exper <= 0) return;
        var player = TPSGameController.thePlayer;
        var loader = SceneLoader.instance;
        var game = TheGame.instance;
        if (loader == null || !loader.isOnMainMap)
        {
            controller.akceToEarnOnCompletion += akce;
            if (player != null) player.UpdateAkceText();
            return;
        }
        if (game == null) return;
        game.rewardedAkce += akce;
        game.experience += exper;
        if (player == null) return;
        player.UpdateAkceText();
        player.UpdateExperText();
        var loc = LocalizationManager.instance;
        // The reward is already booked here, so missing texts only cost the message. With 5 akce
        // and 0 exper it shows the heading, an empty line and one "+5" line.
        if (loc == null || !loc.isReady) return;
        string text = loc.GetLocalizedValue("assassin_killed") + "\n";
        if (akce > 0) text += "\n+" + TheGame.IntegerToString(akce) + " " + loc.GetLocalizedValue("akce_plural");
        if (exper > 0) text += "\n+" + TheGame.IntegerToString(exper) + " " + loc.GetLocalizedValue("exper_plural");
        player.ShowRawText(text);
    }

    /// <summary>
    /// Drops the ally from the controller's list at once, but leaves its component for five
    /// seconds. Active billboards above the figure go immediately.
    /// </summary>
    private void AllyDied(Ally ally)
    {
        TPSGameController.instance?.allies.Remove(ally);
        Destroy(ally, 5f);
        foreach (var billboard in GetComponentsInChildren<Billboard>())
            if (billboard.isActiveAndEnabled) Destroy(billboard.gameObject);
    }

    /// <summary>The online fighter's death, undone by <see cref="ReviveFromFakeDeath"/> at the next spawn.</summary>
    public void FakeDie()
    {
        // Parts are disabled here instead of destroyed, because the same object has to fight again
        // after the revival.
        isDead = true;
        if (anim != null) anim.enabled = false;
        if (GetComponent<ThirPersonCharacter>() == null && meMPC != null) meMPC.PlayerDied();
        SetRagdoll(true);
        SetOwnEnabled<Mover>(false);
        var body = GetComponent<Rigidbody>();
        // Comes after SetRagdoll, which frees the bodies; the figure's own body must end up frozen
        // and without collisions while its limbs fall.
        if (body != null)
        {
            body.isKinematic = true;
            body.useGravity = false;
            body.detectCollisions = false;
        }
        SetOwnEnabled<Collider>(false);
        SetOwnEnabled<Gunner>(false);
        foreach (var marker in GetComponentsInChildren<ChildDestroyedOnDeath>(true)) marker.gameObject.SetActive(false);
    }

    /// <summary>Back to full health after a fake death.</summary>
    public void ReviveFromFakeDeath()
    {
        // Health is restored before HealthUpdated, which draws the bar from it.
        hitPoints = startingHitPoints;
        isDead = false;
        HealthUpdated();
        if (anim != null) anim.enabled = true;
        int playerLayer = LayerMask.NameToLayer(LayerNames.PlayerLayer);
        // Limb colliders go off again so they don't hinder the living figure; those on the player
        // layer are left as they are.
        foreach (var collider in GetComponentsInChildren<Collider>(true))
            if (collider.gameObject.layer != playerLayer) collider.enabled = false;
        foreach (var child in GetComponentsInChildren<Rigidbody>(true))
        {
            child.isKinematic = true;
            child.useGravity = false;
        }
        SetOwnEnabled<Mover>(true);
        // The loop above froze the bodies for the animator to pose, so the figure's own body is
        // set free after it, not before.
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
            body.useGravity = true;
            body.detectCollisions = true;
        }
        SetOwnEnabled<Collider>(true);
        SetOwnEnabled<Gunner>(true);
        foreach (var marker in GetComponentsInChildren<ChildDestroyedOnDeath>(true)) marker.gameObject.SetActive(true);
    }

    /// <summary>
    /// The reversible counterpart of DestroyOwn: it switches the first T on this object and ignores
    /// a missing one.
    /// </summary>
    private void SetOwnEnabled<T>(bool on) where T : Behaviour
    {
        var part = GetComponent<T>();
        if (part != null) part.enabled = on;
    }

    /// <summary>A corpse weighs a tenth, so it no longer shoves the living.</summary>
    public void LightenMyBody()
    {
        // Divides the current mass, so every further call makes the body ten times lighter again:
        // 70 becomes 7, then 0.7.
        foreach (var body in GetComponentsInChildren<Rigidbody>(true)) body.mass /= 10f;
    }
}
