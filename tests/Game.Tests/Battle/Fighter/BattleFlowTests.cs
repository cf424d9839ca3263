/*
 * Plays the battle arena in the real game loop against RoomStandIn, which records what the fighter
 * sends. A test calls EnterArena, feeds in the other players' messages with From, advances
 * simulated time, and then checks the fighter, the room's sent list and the run's log. Messages
 * are text fields split by $: S carries a status with a position in centimetres, H a hit with its
 * victim, D a death and KB the killer's name. Game state sits in static instances, so each test
 * owns one GameRun and disposes it at its end.
 */
using System.Numerics;
using System.Text;
using Engine;
using Game.Battle;
using Game.Combat;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Tests.Battle.Fighter;

/// <summary>The arena played through the real loop with a stand-in room: spawns, others' messages, death and respawn, the clock, time-up and the way out.</summary>
public class BattleFlowTests
{
    private const string Arena = "Scenes/Redidur";

    private static (GameRun run, RoomStandIn room) EnterArena()
    {
        var run = new GameRun();
        Assert.True(run.BootToMainMenu(), string.Join("\n", run.Log));
        Assert.True(run.Host.StepUntil(() => Services.Social.IsAuthenticated, 300));
        var room = new RoomStandIn();
        // The room and the connected flag are set before the arena loads, so the fighter finds a
        // formed room when it starts and no matchmaking is needed.
        Services.Multiplayer = room;
        GPGController.instance!.isRoomConnected = true;
        SceneLoader.instance!.countingChapter = 0;
        SceneLoader.instance.LoadScene(Arena);
        Assert.True(run.StepUntilLoaded(Arena, 20), string.Join("\n", run.Log));
        // Gives the fighter time to spawn. These 1.5 s also count on the round clock, which is why
        // it later reads 4:58.
        run.Host.RunSeconds(1.5f);
        Assert.Same(MultiplayerCharacter.instance, GPGController.instance.theCharacter);
        return (run, room);
    }

    /// <summary>
    /// Looked up afresh at each use, so it follows the current instance; it throws in use when no
    /// arena is loaded.
    /// </summary>
    private static MultiplayerCharacter Fighter => MultiplayerCharacter.instance!;

    /// <summary>
    /// Hands a message to the controller as if the service had delivered it. It is acted on within
    /// the call: the kill test checks the score right after it, without a step.
    /// </summary>
    private static void From(string sender, string text) =>
        GPGController.instance!.OnRealTimeMessageReceived(true, sender, Encoding.UTF8.GetBytes(text));

    // p1 stands this far ahead of the fighter and has been met by its status.
    private static (PlayerAvatar avatar, Vector3 at) AvatarAhead(GameRun run, float metres)
    {
        // The height is dropped from the forward vector before normalising, so metres is a
        // distance along the ground even when the fighter looks up or down.
        var at = Fighter.transform.position + Vector3.Normalize(Fighter.transform.forward with { Y = 0 }) * metres;
        From("p1", "S$" + At(at) + "$V");
        run.Host.RunSeconds(1f);
        // The status is what creates the avatar; if it had been ignored, this lookup would throw.
        return (Fighter.Avatars["p1"], at);
    }

    /// <summary>
    /// Whole centimetres, cut toward zero: 3.456 m becomes 345. Integers also keep decimal
    /// separators out of the message.
    /// </summary>
    private static string At(Vector3 p) => $"{(int)(p.X * 100)}${(int)(p.Y * 100)}${(int)(p.Z * 100)}";

    [Fact]
    public void TheFighterSpawnsOnItsOwnPointSendsItsStatusAndMeetsTheOthersByTheirs()
    {
        var (run, room) = EnterArena();
        using var _ = run;
        Assert.Contains("8 sps. 0 avatars.", run.Log);
        Assert.Contains("SPIndex: 0", run.Log);
        Assert.True(Fighter.isSpawned);
        room.sent.Clear();
        run.Host.RunSeconds(1f);
        // About five statuses a second, with one to spare either way for where the second begins.
        Assert.InRange(room.Count("S$"), 4, 6);
        // Statuses go out unreliably; a lost one is soon replaced by the next.
        Assert.All(room.sent.Where(s => s.text.StartsWith("S$")), s => Assert.False(s.reliable));

        var near = Fighter.transform.position + new Vector3(3f, 0f, 0f);
        From("p1", "S$" + At(near) + "$V");
        // Neither an id outside the participant list nor the fighter's own id may create an
        // avatar, so p1 remains the single one.
        From("stranger", "S$" + At(near) + "$V");
        From("me", "S$" + At(near) + "$V");
        run.Host.Step();
        Assert.Equal(1, Fighter.AvatarCount);
        var avatar = Fighter.Avatars["p1"];
        Assert.Equal("Fighter 2", avatar.name);
        From("p1", "S$" + At(near + new Vector3(0, 0, 4)) + "$C");
        // The avatar travels to the reported place over time, so it gets two seconds for the 4 m.
        run.Host.RunSeconds(2f);
        Assert.True(avatar.isCrouching);
        Assert.True(Vector3.Distance(avatar.transform.position with { Y = 0 }, (near + new Vector3(0, 0, 4)) with { Y = 0 }) < 0.2f);
    }

    [Fact]
    public void HitsFromALivingAvatarKillTheFighterWhoRespawnsFarFromItThreeSecondsLater()
    {
        var (run, room) = EnterArena();
        using var _ = run;
        var near = Fighter.transform.position + new Vector3(3f, 0f, 0f);
        From("p1", "S$" + At(near) + "$V");
        run.Host.Step();
        var health = Fighter.GetComponent<Hittable>()!;
        // p2 is in the room but has sent no status, so there is no avatar for it and its hit must
        // be dropped without harm.
        From("p2", "H$0$100$0$me$5000");
        Assert.Equal(100f, health.hitPoints);
        for (int i = 0; i < 5; i++)
        {
            // Each round renews p1's status before the hit, which keeps it a known, living hitter.
            From("p1", "S$" + At(near) + "$V");
            run.Host.RunSeconds(1.6f);
            From("p1", "H$0$100$0$me$2500");
        }
        Assert.True(Fighter.isDead, string.Join("\n", run.Log.Where(l => l.Contains("battle") || l.Contains("Hitter"))));
        Assert.Equal(1, room.Count("D"));
        // The killer's name must follow the death message directly, since a receiver counts a kill
        // for a player it already knows to be dead.
        Assert.Equal("KB$p1", room.sent[room.sent.FindIndex(m => m.text == "D") + 1].text);
        Assert.Contains(run.Log, l => l.Contains("A battle message from p2 was dropped: Hit: hitter unknown"));
        var died = Fighter.transform.position;
        // Just past the three seconds that a respawn takes.
        run.Host.RunSeconds(3.2f);
        Assert.True(Fighter.isSpawned);
        Assert.False(health.isDead);
        // The new spawn point has to be well away from the enemy, not merely different from the
        // old place.
        Assert.True(Vector3.Distance(Fighter.transform.position, near) > 20f, "respawned " + Fighter.transform.position + " near the avatar at " + near);
    }

    [Fact]
    public void TheRoundEndsAtFiveMinutesPostsTheScoreAndTheExitLeavesTheRoomForTheChaptersMap()
    {
        var (run, room) = EnterArena();
        using var _ = run;
        var clock = GameObject.Find("RoundClock")!.GetComponent<Text>()!;
        Assert.Equal("4:58", clock.text);
        // 300 s on top of the 1.5 s already played carries the clock past five minutes. A status
        // every second keeps the ten-second silence notice from coming up.
        for (int s = 0; s < 300; s++)
        {
            From("p1", "S$0$5$0$V");
            run.Host.RunSeconds(1f);
        }
        Assert.Equal(1, run.Count("Time is UP"));
        Assert.Equal("0", clock.text);
        Assert.Contains("POSTED SUCCESS", run.Log);
        // Looks for a spawn line after time-up: the fighter must not enter the arena again once
        // the round is over.
        Assert.DoesNotContain(run.Log, l => l.Contains("sps.") && run.Log.IndexOf(l) > run.Log.IndexOf("Time is UP"));
        Assert.True(Fighter.timeUpPanel!.activeSelf);
        run.Host.Step();
        Assert.True(run.Host.Driver.ClickControl("TimeUpExitButton"), GameObject.Find("TimeUpExitButton")?.name ?? "no button found");
        run.Host.Step();
        Assert.Equal(1, room.leaves);
        Assert.True(SceneLoader.instance!.willSpawnNearMultiStarter);
        // Chapter 0 is the one that EnterArena stored in countingChapter.
        Assert.True(run.StepUntilLoaded(SceneLoader.instance.chapters[0].sceneFileName!, 20));
    }

    [Fact]
    public void TenSecondsWithoutAnyStatusShowsTheLostRoomAndTheRoundGoesOn()
    {
        var (run, _) = EnterArena();
        using var __ = run;
        var notice = Fighter.notificationText!;
        // No message is sent in during these 14 s, so the silence passes the ten-second limit
        // while the round is still far from its end.
        run.Host.RunSeconds(14f);
        Assert.True(notice.enabled);
        Assert.Equal("Connection to the battle is lost", notice.text);
        Assert.False(Fighter.IsTimeUp);
        Assert.DoesNotContain("POSTED SUCCESS", run.Log);
    }

    [Fact]
    public void AimedShotsHitTheAvatarTellTheRoomAndTheVictimNamingUsAfterItsDeathScoresOneKill()
    {
        var (run, room) = EnterArena();
        using var _ = run;
        var f = Fighter;
        var (avatar, ahead) = AvatarAhead(run, 6f);
        var gun = f.meGunner!;
        // Fires until the avatar falls, with 40 rounds as a stop against an endless loop. Each
        // round renews the status and the aim, then leaves 1.6 s for the shot.
        for (int i = 0; i < 40 && !avatar.isDead; i++)
        {
            From("p1", "S$" + At(ahead) + "$V");
            gun.isTargetingAPoint = true;
            gun.targetedObject = avatar.head;
            run.Host.RunSeconds(1.6f);
            // Refilled by hand so that an empty clip cannot stall the loop.
            if (gun.bulletsInClip == 0) gun.bulletsInClip = gun.clipSize;
        }
        Assert.True(avatar.isDead, "health left " + avatar.health);
        // Seeing the avatar's health run out here scores nothing; the kill has to be confirmed by
        // the victim's own messages.
        Assert.Equal(0, f.score);
        // Three cases in a row: KB before D is ignored, the first KB after D scores, and a
        // repeated KB adds nothing.
        From("p1", "KB$me");
        Assert.Equal(0, f.score);
        From("p1", "D");
        From("p1", "KB$me");
        From("p1", "KB$me");
        Assert.Equal(1, f.score);
        Assert.True(room.Count("H$") >= 2);
        // Field 5 is the amount, so the check demands that the victim p1 stands right before it
        // and nothing follows. "H$0$100$0$p1$2500" splits into six fields and ends in "$p1$2500".
        Assert.All(room.sent.Where(m => m.text.StartsWith("H$")), m => Assert.EndsWith("$p1$" + m.text.Split('$')[5], m.text));
        Assert.Equal("1", f.scoreText!.text);
        int before = f.score;
        gun.isTargetingAPoint = true;
        // Shooting at the place where the dead avatar lies must not raise the score.
        gun.targetedPoint = avatar.transform.position;
        run.Host.RunSeconds(2f);
        Assert.Equal(before, f.score);
    }

    [Fact]
    public void ARoomTheServiceClosesIsShownThenTheScoreIsPostedOnceAndTheFighterGoesBackToTheMap()
    {
        var (run, room) = EnterArena();
        using var _ = run;
        // Both signs of a closed room are given: the service reports no connection and the
        // controller is told that the room was left.
        room.IsRoomConnected = false;
        GPGController.instance!.OnLeftRoom();
        run.Host.RunSeconds(1.2f);
        Assert.Equal("Connection to the battle is lost", Fighter.notificationText!.text);
        Assert.True(run.StepUntilLoaded(SceneLoader.instance!.chapters[0].sceneFileName!, 400), string.Join("\n", run.Log.TakeLast(20)));
        Assert.Equal(1, run.Count("The battle room is gone; back to the map"));
        // Counted exactly, because a loss that is noticed again while the map loads must not post
        // the score twice.
        Assert.Equal(1, run.Count("POSTED SUCCESS"));
    }

    [Fact]
    public void AClickOnAnAvatarAimsTheGunAtItAndTheShotHitsIt()
    {
        var (run, room) = EnterArena();
        using var _ = run;
        var (avatar, _) = AvatarAhead(run, 12f);
        // Aims 1.2 m above the avatar's origin, at the body instead of the ground at its feet.
        var screen = Camera.main!.WorldToScreenPoint(avatar.transform.position + new Vector3(0, 1.2f, 0));
        run.Host.Driver.MoveMouseTo(new Vector2(screen.X, screen.Y));
        run.Host.Step();
        run.Host.Driver.TapAt(new Vector2(screen.X, screen.Y));
        run.Host.Step(2);
        Assert.Contains("T$", room.sent.Select(m => m.text[..2]));
        run.Host.RunSeconds(2f);
        Assert.True(avatar.health < 100f, "the shot missed: " + string.Join(" ", room.sent.Select(m => m.text).Where(t => !t.StartsWith("S$"))));
        Assert.Equal(1, room.Count("H$"));
    }

    [Fact]
    public void ClosingTheWindowMidFightLeavesTheRoomSoTheOthersSeeTheDepartureAtOnce()
    {
        var (run, room) = EnterArena();
        using var _ = run;
        // Ends the run as closing the window does; the room must be left exactly once and the
        // controller must let go of the fighter.
        HostSetup.EndRun(run.Host.World);
        run.Host.Step();
        Assert.Equal(1, room.leaves);
        Assert.Null(GPGController.instance?.theCharacter);
    }

    [Fact]
    public void TheDeveloperLoopbackShowsTheFightersOwnMessagesAsAnotherPlayerTwoMetresOff()
    {
        using var run = new GameRun();
        Assert.True(run.BootToMainMenu(), string.Join("\n", run.Log));
        // Set before the arena loads. No RoomStandIn is installed here, so the fighter's messages
        // come back through the loopback service under the id "dummy".
        ServiceSettings.Set(new ServiceSettings { battleLoopback = true });
        SceneLoader.instance!.LoadScene(Arena);
        Assert.True(run.StepUntilLoaded(Arena, 20));
        run.Host.RunSeconds(1.5f);
        var f = Fighter;
        // Out in the courtyard, so the echo does not stand in an arcade's pier.
        f.transform.position = new Vector3(5f, 0.05f, 5f);
        // The destination moves along with the fighter, or it would walk back toward its old
        // target.
        f.GetComponent<Game.Player.Locomotion.Mover>()!.destinationPoint = f.transform.position;
        run.Host.RunSeconds(2.5f);
        Assert.True(f.Avatars.TryGetValue("dummy", out var echo), string.Join("\n", run.Log.TakeLast(10)));
        var off = echo!.transform.position - f.transform.position;
        Assert.True(MathF.Abs(off.X - 2f) < 0.3f && MathF.Abs(off.Z - 2f) < 0.3f, "the echo stands " + off + " off");
        var health = f.GetComponent<Hittable>()!;
        f.meGunner!.isTargetingAPoint = true;
        f.meGunner.targetedObject = echo.head;
        run.Host.RunSeconds(2f);
        Assert.True(echo.health < 100f, "the shot missed the echo; clip " + f.meGunner.bulletsInClip);
        // The hit sent for the echo returns as a message against the fighter itself, so one shot
        // must lower both healths.
        Assert.True(health.hitPoints < 100f, "our own shot did not come back to us: " + string.Join(" | ", run.Log.TakeLast(12)));
        Assert.Empty(Services.Multiplayer.Participants);
    }

    [Fact]
    public void InPhoneModeAFingerInTheLowerLeftSteersTheFighterAndAQuickTapOnAPlayerAims()
    {
        var (run, room) = EnterArena();
        using var _ = run;
        // Switched after the arena has loaded, so the input mode has to be read while playing.
        StartupManager.isPC = false;
        var f = Fighter;
        var (avatar, _) = AvatarAhead(run, 12f);
        var start = f.transform.position;
        run.Host.Driver.TouchBegin(0, new Vector2(100, 100));
        run.Host.Step();
        // An 80 pixel upward drag from the lower left, held for a second, acts as a steering
        // stick.
        run.Host.Driver.TouchMove(0, new Vector2(100, 180));
        run.Host.RunSeconds(1f);
        run.Host.Driver.TouchEnd(0);
        run.Host.Step(2);
        float walked = Vector3.Distance(f.transform.position with { Y = 0 }, start with { Y = 0 });
        Assert.True(walked > 1.5f, "the fighter walked " + walked + " m");

        // Worked out after the walk, because the camera view has changed since the avatar was
        // placed.
        var screen = Camera.main!.WorldToScreenPoint(avatar.transform.position + new Vector3(0, 1.2f, 0));
        room.sent.Clear();
        run.Host.Driver.TouchBegin(1, new Vector2(screen.X, screen.Y));
        run.Host.Step();
        run.Host.Driver.TouchEnd(1);
        run.Host.Step(2);
        Assert.Equal(1, room.Count("T$"));
    }

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(5.5f, false)]
    [InlineData(7f, false)]
    public void TheRifleButtPicksTheNearestPlayerWithinSixMetresAndLandsOnlyWithinReach(float metres, bool lands)
    {
        var (run, room) = EnterArena();
        using var _ = run;
        AvatarAhead(run, metres);
        room.sent.Clear();
        run.Host.Driver.PressKey(KeyCode.F);
        run.Host.RunSeconds(2.5f);
        // Count matches prefixes, so "D$p1" also counts "D$p1$15000"; subtracting the longer form
        // leaves the bare messages that name the picked player. At 0.8 m both forms are sent, at
        // 5.5 m just the bare one, and at 7 m neither.
        Assert.Equal(metres < 6f ? 1 : 0, room.Count("D$p1") - room.Count("D$p1$"));
        Assert.Equal(lands ? 1 : 0, room.Count("D$p1$15000"));
    }
}
