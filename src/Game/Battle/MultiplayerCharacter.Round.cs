/*
 * Runs the round from its clock to the posted score, together with the fighter's death, the
 * notices and the removal of bodies. Update calls SecondlyUpdate once a second; it ends the round
 * through TimeIsUp or, while the round still runs, watches for a lost room and leaves it through
 * GoneRoomStep. Both ways report the score through PostScore. FixedUpdate fades out whatever
 * notice or warning sign has been switched on elsewhere, so showing one takes no more than
 * enabling it.
 */
using Engine;
using Game.Battle.Match;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.ServiceFacade;
using Game.Shared;
using static Game.Player.Controller.PlayerUi;

namespace Game.Battle;

public partial class MultiplayerCharacter
{
    private void SecondlyUpdate()
    {
        float now = Time.time;
        float left = RoundClock.Left(roundTime, roundStartTime, now, out bool over);
        if (over && !isTimeUpHandled) TimeIsUp();
        if (timeRemainingText != null) timeRemainingText.text = RoundClock.Text(left);
        // TimeIsUp sets this flag itself, so the lost-room checks already stop in the call that
        // ends the round.
        if (!isTimeUpHandled)
        {
            var facade = GPGController.instance;
            // With no facade, or in loopback, there is no service room to lose, so the state
            // counts as connected.
            bool connected = facade == null || facade.isRoomConnected || IsLoopback;
            var (notice, post) = lostRoom.Check(now, lastAvatarUpdateTime, connected, score);
            if (notice) ShowNotification(null, "room_disconnected");
            if (post) PostScore(afterTimeUp: false);
            GoneRoomStep(connected);
        }
        DoSomeDisposal();
    }

    // A room that the service has closed (the host is gone) does not come back: after a few seconds of
    // notices the score is reported once and the fighter goes back to the chapter's map.
    private void GoneRoomStep(bool connected)
    {
        if (!hadRoom || connected || leavingTheLostRoom)
        {
            roomGoneSeconds = 0;
            return;
        }
        // The counter rises before it is compared: with a limit of 5, four calls return and the
        // fifth leaves.
        if (++roomGoneSeconds < LostRoomLeaveSeconds) return;
        // Later calls now end in the reset branch above, so the score and the scene change are not
        // asked for again while the map loads.
        leavingTheLostRoom = true;
        Debug.Log("The battle room is gone; back to the map");
        if (lostRoom.PostOnLeaving()) PostScore(afterTimeUp: false);
        if (Progress.Startup.SceneLoader.instance != null) Progress.Startup.SceneLoader.instance.willSpawnNearMultiStarter = true;
        LoadBackToTheMainMenuScene();
    }

    /// <summary>Called by the health's fake death: the body falls, a box is left, and the next spawn comes in 3 s.</summary>
    public void PlayerDied()
    {
        // Until the next spawn this keeps Steer from moving the body and SingleTap from aiming.
        isSpawned = false;
        isDead = true;
        if (dropBoxTemplate != null) DropBox(dropBoxTemplate, transform.position, transform.rotation, dropboxBulletCount);
        if (meGunner != null)
        {
            meGunner.targetedObject = null;
            meGunner.isTargetingAPoint = false;
        }
        if (meMover != null) meMover.willTurnToTargetHittable = false;
        if (anim != null)
        {
            anim.SetBool(AnimParams.IsMoving, false);
            anim.SetBool(AnimParams.IsJumping, false);
            anim.SetBool(AnimParams.IsDipciking, false);
            anim.SetBool(AnimParams.IsShooting, false);
            anim.SetBool(AnimParams.IsReloading, false);
            anim.SetBool(AnimParams.IsWalking, false);
            anim.SetBool(AnimParams.IsOnCrouch, false);
            anim.SetBool(AnimParams.IsOnGround, true);
            isOnCrouchMode = false;
        }
        Send(new Protocol.BattleMessage(Protocol.BattleKind.Death));
        Invoke(nameof(Spawn), 3f);
    }

    internal static void DropBox(GameObject template, System.Numerics.Vector3 at, System.Numerics.Quaternion turn, int bullets)
    {
        var box = Instantiate(template, at, turn);
        // A template without a Collectable is still placed, just without its counts set.
        if (box.GetComponent<Player.Pickups.Collectable>() is { } c)
        {
            c.bulletCount = bullets;
            c.knifeCount = 0;
        }
    }

    public void TimeIsUp()
    {
        // Set first so that the next second's call does not end the round and post the score
        // again.
        isTimeUpHandled = true;
        Debug.Log("Time is UP");
        SetObjectActive(timeUpPanel, true);
        SetObjectActive(exitSurePanel, false);
        SetObjectActive(pauserMainPanel, false);
        isSpawned = false;
        Debug.Log("Posting Score to Def. Lead.");
        ShowNotification(null, "time_is_up");
        var game = TheGame.instance;
        if (game != null && !game.sumbissionDisabled) PostScore(afterTimeUp: true);
    }

    /// <summary>
    /// Reports the score unless the game has submissions disabled. The flag tells whether a
    /// kill-count notice follows the answer, which is wanted after the regular end of a round and
    /// not when a room is lost.
    /// </summary>
    private void PostScore(bool afterTimeUp)
    {
        var game = TheGame.instance;
        if (game == null || game.sumbissionDisabled)
        {
            Debug.Log("SBMT dsbld");
            return;
        }
        Services.Social.ReportScore(score, BattleLeaderboardId, ok =>
        {
            Debug.Log(ok ? "POSTED SUCCESS" : "Post Failed !!! ");
            // The answer can come after the scene has changed, so the fighter has to be checked
            // before a call is scheduled on it. The two seconds leave the time-up notice its turn
            // on the same line.
            if (afterTimeUp && this != null && IsAlive) Invoke(nameof(ShowKillCountNotification), 2f);
        });
    }

    public void ShowKillCountNotification()
    {
        var loc = LocalizationManager.instance;
        if (loc != null && loc.isReady) ShowNotification(null, loc.GetLocalizedValue("kill_count") + ": " + score);
    }

    public void ScoreUpdated()
    {
        if (scoreText != null) scoreText.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The fading notice line shows the text of the key (a composed text shows itself).</summary>
    public void ShowNotification(Texture? imageSprite, string messageTextKey)
    {
        var loc = LocalizationManager.instance;
        if (notificationText == null || loc == null || !loc.isReady) return;
        notificationText.text = loc.GetLocalizedValue(messageTextKey);
        notificationText.enabled = true;
        // White is fully opaque, so a notice that arrives while the last one is fading starts
        // again at full strength.
        notificationText.color = Color.white;
    }

    /// <summary>
    /// Fading here ties its speed to the fixed step and not to the frame rate.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (notificationText != null && notificationText.enabled)
        {
            float a = NoticeFade.NextLineAlpha(notificationText.color.a);
            if (a > 0f) notificationText.color = notificationText.color with { a = a };
            else
            {
                notificationText.enabled = false;
                notificationText.color = Color.white;
            }
        }
        FadeSign(outOfRangeImage);
        FadeSign(noSightImage);
        FadeSign(reloadWarnerImage);
    }

    private static void FadeSign(Image? image)
    {
        if (image == null || !image.enabled) return;
        float a = NoticeFade.NextSignAlpha(image.color.a);
        if (a > 0f)
        {
            image.color = image.color with { a = a };
            return;
        }
        image.enabled = false;
        // The colour is restored on hiding because signs are shown by setting enabled alone, as
        // SingleTap does; with the faded alpha left in place, the next one would be invisible.
        image.color = Color.white;
    }

    /// <summary>Bodies of dead avatars go once they are far enough and out of sight.</summary>
    public void DoSomeDisposal()
    {
        float now = Time.time;
        var me = transform.position;
        // Walks backwards because RemoveAt shifts the later entries down, and those have already
        // been visited.
        for (int i = disposables.Count - 1; i >= 0; i--)
        {
            var d = disposables[i];
            if (d == null || !d.IsAlive || !d.isReadyToDispose) continue;
            float distance = System.Numerics.Vector3.Distance(d.transform.position, me);
            // All three must hold: the waiting time is over, the body is beyond its minimum
            // distance, and the camera does not see its position.
            if (d.disposeAfterTimeSec < now && distance > d.minDisposeDistanceFromPlayer && !IsOnScreen(d.transform.position))
            {
                disposables.RemoveAt(i);
                Destroy(d.gameObject);
            }
        }
    }

    /// <summary>
    /// Viewport coordinates run from 0 to 1 across the screen. Depth is tested too, because a point
    /// behind the camera can also land in that range: (0.5, 0.5, -3) is not on screen. Without a
    /// camera nothing counts as seen, so disposal can go on.
    /// </summary>
    public bool IsOnScreen(System.Numerics.Vector3 point)
    {
        var cam = Camera.main;
        if (cam == null) return false;
        var v = cam.WorldToViewportPoint(point);
        return v.X > 0f && v.X < 1f && v.Y > 0f && v.Y < 1f && v.Z > 0f;
    }

    public static string SecondsToTimeFormat(int seconds) => Missions.Scripted.CountdownText.SecondsToTimeFormat(seconds);
}
