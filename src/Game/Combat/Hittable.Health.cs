/*
 * Keeps the hit points and shows them. OnEnable finds the partner components and records full
 * health, which the later ratios divide by. ReceiveDamage is the way in for a hit: it lowers the
 * points, redraws the bar, and then chooses between death, fake death and the reactions of a
 * survivor. When a player's component is destroyed, the remaining share of health is stored and
 * the game saved.
 */
using System.Numerics;
using Engine;
using Game.Battle;
using Game.Level.Allies;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Combat;

public partial class Hittable
{
    // Below this share of full health a hit on the player slows time for a moment.
    internal const float LowHealthSlowMoRatio = 0.2f;

    /// <summary>
    /// Without this guard, a figure switched off at 3 of 10 points and on again would take 3 as its
    /// full health.
    /// </summary>
    private bool partnersFound;

    protected override void OnEnable()
    {
        if (partnersFound) return;
        partnersFound = true;
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        startingHitPoints = hitPoints;
        meMPC = GetComponent<MultiplayerCharacter>();
        meEnemy = GetComponent<Enemy>();
        meAlly = GetComponent<Ally>();
        mePlayer = GetComponent<ThirPersonCharacter>();
        // The flags are only ever raised here, so one already set on the object stays set without
        // the matching component.
        if (meEnemy != null) isEnemy = true;
        if (meAlly != null) isAlly = true;
        if (mePlayer != null) isPlayer = true;
    }

    /// <summary>Applies damage; true when the character is dead afterwards (or already was).</summary>
    public bool ReceiveDamage(float damage)
    {
        // A hit on a corpse changes nothing, yet still reports true.
        if (isDead) return true;
        if (willActAnObjWhenHit && objToActWhenHit != null) objToActWhenHit.SetActive(true);
        hitPoints -= damage;
        HealthUpdated();
        if (isPlayer && mePlayer != null) DarkenHurtOverlay(mePlayer, damage);

        if (hitPoints <= 0f)
        {
            // The order matters: an online fighter must not reach Die, which destroys parts the
            // revival needs. A flying player only gets a text and keeps isDead false.
            if (meMPC != null) FakeDie();
            else if (isPlayer && mePlayer != null && mePlayer.meMover != null && mePlayer.meMover.FlyMode) mePlayer.ShowRawText("Died you!");
            else Die();
            return true;
        }

        // With 100 points at the start, 19 left is a share of 0.19 and triggers it, while 20 does
        // not. The time scale check leaves a stopped game stopped.
        if (isPlayer && mePlayer != null && hitPoints / startingHitPoints < LowHealthSlowMoRatio && Time.timeScale > 0.01f
            && TPSGameController.instance != null && SceneLoader.instance != null && !SceneLoader.instance.isOnFastTest)
            TPSGameController.instance.GetToSlowMoForSomeTime(0.3f, 2f);

        if (targetsSomeoneWhenDamaged && targetWhenDamaged != null)
        {
            if (isEnemy && meEnemy != null) meEnemy.targetInMind = targetWhenDamaged;
            else if (GetComponent<Gunner>() is { } gunner) gunner.targetHittable = targetWhenDamaged;
        }
        return false;
    }

    /// <summary>
    /// Each hit adds to the darkness already there, up to 1. Of 10 full points, a hit of 0.5 adds
    /// half, and a hit of 1, a tenth of full health, darkens it fully at once.
    /// </summary>
    private void DarkenHurtOverlay(ThirPersonCharacter player, float damage)
    {
        var overlay = player.hurtImage;
        if (overlay == null) return;
        overlay.enabled = true;
        float a = Mathf.Min(overlay.color.a + damage / (0.1f * startingHitPoints), 1f);
        overlay.color = overlay.color with { a = a };
    }

    /// <summary>Redraws the health bar: width and colour from the share of full health.</summary>
    public void HealthUpdated()
    {
        // The share runs from green to red: 7.5 of 10 gives 0.75 width with red 0.25 and green
        // 0.75. The width stops at 0 when damage overshoots.
        if (healthBarImage == null) return;
        float r = hitPoints / startingHitPoints;
        var scale = healthBarImage.transform.localScale;
        healthBarImage.transform.localScale = new Vector3(MathF.Max(r, 0f), scale.Y, scale.Z);
        var colour = new Color(1f - r, r, 0f, 1f);
        var image = healthBarImage.GetComponent<Image>();
        if (image != null)
        {
            // Interface images ignore their scale when drawn, so the bar also shows its share as a fill.
            image.type = ImageType.Filled;
            image.fillAmount = Mathf.Clamp01(r);
            image.color = colour;
            return;
        }
        var sprite = healthBarImage.GetComponent<PrimitiveRenderer>();
        if (sprite != null) sprite.color = colour;
    }

    protected override void OnDestroy()
    {
        var game = TheGame.instance;
        if (mePlayer == null || game == null) return;
        // The stored share is at least 0.1, so a player who died carries a tenth of full health
        // over; the log shows the value before that floor.
        if (!mePlayer.discardLastHealthRatio)
        {
            game.lastHealthRatio = hitPoints / startingHitPoints;
            Debug.Log("LHR: " + game.lastHealthRatio.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (game.lastHealthRatio < 0.1f) game.lastHealthRatio = 0.1f;
        }
        // Runs ahead of the save so that the played time is added first.
        if (TPSGameController.instance != null) TPSGameController.instance.AddPlayedSecondsToSave();
        game.SaveTheGame(true);
    }
}
