/*
 * Drives the level's living things from one repeating tick, UpdateEnemies, which serves the player
 * first, then walks the enemies, allies and free horses held in the controller's shared lists. The
 * player's steps are small state machines spread over many ticks: health and pending akce move a
 * little each time, and the game is saved when either finishes. Soldiers switched off by distance
 * have their component disabled, so the walk passes over them.
 */
using Engine;
using Game.Combat;
using Game.Level.Horses;
using Game.Level.Soldiers;
using Game.Level.Townsfolk;
using Game.Player.Controller;
using Game.Progress.Save;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    /// <summary>The townspeople's paths, planned a few a frame.</summary>
    internal readonly CivilianPlans civilianPlans = new();

    /// <summary>The population tick, ten times a second of game time: horse voices, refills, pending akce, characters.</summary>
    public void UpdateEnemies()
    {
        using var timed = FramePhases.Time(FramePhase.AiTick);
        var player = thePlayer;
        if (player != null && player.ridingHorse != null) SayHorseVoices(player.ridingHorse);
        if (player != null && player.willFillHealth && playerHittable != null) FillPlayerHealth(player, playerHittable);
        if (player != null && !player.loadingModeInitiated) CountPendingAkce(player);

        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || !enemy.isActiveAndEnabled) continue;
            enemy.SecondlyUpdate();
            if (enemy.meGunner != null) enemy.meGunner.ZUpdate();
            if (enemiesPerformFollowing) SendAfterFollowedObject(enemy);
        }
        // The follow order lasts one tick: an enemy that is disabled during it misses the order
        // until the flag is raised again.
        enemiesPerformFollowing = false;

        for (int i = 0; i < allies.Count; i++)
        {
            var ally = allies[i];
            if (ally != null && ally.isActiveAndEnabled) ally.ZUpdate();
        }

        for (int i = 0; i < freeHorses.Count; i++)
        {
            var horse = freeHorses[i];
            if (horse != null && horse.isActiveAndEnabled) horse.ZUpdate();
        }
    }

    /// <summary>
    /// The gap between targeted and current speed is tested first, so the timed voices are reached
    /// only when the two lie within 3 of each other. Between 7 and 12 a steady horse stays silent.
    /// </summary>
    private void SayHorseVoices(RideableHorse horse)
    {
        float c = horse.currentSpeed, t = horse.targetedSpeed;
        if (t - c > 3f)
        {
            if (t > horse.rahvanSpeed) horse.SayNeigh();
            else horse.SayBrss();
        }
        else if (c - t > 3f) horse.SayHirr();
        else if (c > 4f && c < 7f && seconds % 10 == 1) horse.SayBrss();
        else if (c > 12f)
        {
            int s = seconds % 21;
            if (s == 15) horse.SayBrss();
            else if (s == 8) horse.SayHirr();
            else if (s == 1) horse.SayPuff();
        }
        else if (c < 2f && seconds % 5 == 3) horse.SayHirr();
    }

    /// <summary>
    /// Adds a twentieth of the starting hit points per call, so filling from zero takes about 20
    /// ticks. Reaching the top clamps the value, ends the filling and saves.
    /// </summary>
    private static void FillPlayerHealth(ThirPersonCharacter player, Hittable health)
    {
        if (health.hitPoints < health.startingHitPoints) health.hitPoints += 0.05f * health.startingHitPoints;
        if (health.hitPoints >= health.startingHitPoints)
        {
            health.hitPoints = health.startingHitPoints;
            player.willFillHealth = false;
            if (TheGame.instance != null)
            {
                TheGame.instance.lastHealthRatio = 1f;
                TheGame.instance.SaveTheGame(true);
            }
        }
        health.HealthUpdated();
    }

    /// <summary>
    /// Moves one akce per tick, or five while more than four would remain, so the sum of both
    /// counters is unchanged. From 10 pending, the ticks leave 5, 4, 3, 2, 1, 0; the sound and save
    /// come only at 0.
    /// </summary>
    private void CountPendingAkce(ThirPersonCharacter player)
    {
        var game = TheGame.instance;
        if (game == null || game.rewardedAkce <= 0) return;
        game.rewardedAkce--;
        game.akce++;
        if (game.rewardedAkce > 4)
        {
            game.rewardedAkce -= 4;
            game.akce += 4;
        }
        player.UpdateAkceText();
        if (game.rewardedAkce > 0) return;
        PlayAkceEarnSound();
        game.SaveTheGame(true);
    }

    /// <summary>
    /// Only an enemy that has neither seen the player nor holds a target is sent, so a fight is not
    /// interrupted. The destination is the object's position at this tick, not a continuing
    /// pursuit.
    /// </summary>
    private static void SendAfterFollowedObject(Enemy enemy)
    {
        if (enemy.followedObject == null || enemy.myAgent == null) return;
        if (enemy.iHaveSeenThePlayerOnce || enemy.targetInMind != null) return;
        if (enemy.meGunner != null && enemy.meGunner.targetHittable != null) return;
        enemy.myAgent.destination = enemy.followedObject.transform.position;
    }

    public void PlayAkceEarnSound()
    {
        if (akceEarnAudioSource != null) akceEarnAudioSource.Play();
    }
}
