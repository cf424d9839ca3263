/*
 * Pins the battle's rules to tables of inputs and expected results, without starting the engine or
 * a network. Most tests hand plain numbers to a static rule and compare what comes back, so each
 * row stands alone. The lost-room rule and the search schedule are objects with state, and their
 * tests make calls in a set order on one instance. Time enters as an argument or as a count of
 * ticks, so no test waits on a real clock.
 */
using System.Numerics;
using Game.Battle.Avatars;
using Game.Battle.Lobby;
using Game.Battle.Match;
using Game.Battle.Shots;

namespace Game.Tests.Battle.Match;

/// <summary>The battle's numbers as tables: spawns, the clock, the lost room, fades, the avatar's glide, the falloff and the search schedule.</summary>
public class MatchRuleTests
{
    /// <summary>
    /// The order wraps round the points: order 5 over 4 points gives index 1. An order of -1 counts
    /// as the first, and with no points the answer is -1, which is no index.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, 0)]
    [InlineData(0, 4, 0)]
    [InlineData(5, 4, 1)]
    [InlineData(7, 8, 7)]
    [InlineData(3, 0, -1)]
    public void TheFirstSpawnTakesTheFightersOrder(int order, int points, int index) =>
        Assert.Equal(index, SpawnChoice.First(order, points));

    public static TheoryData<float[], int> Nearest => new()
    {
        // nearest avatar distance per point -> chosen point
        { new[] { 10f, 30f, 30f }, 1 },
        { new[] { 30f, 10f, 30f }, 0 },
        { new[] { 5f, 6f, 40f }, 2 },
        { new[] { 7f, 7f, 7f }, 0 },
    };

    [Theory]
    [MemberData(nameof(Nearest))]
    public void ARespawnTakesThePointFarthestFromItsNearestAvatar(float[] nearest, int chosen)
    {
        // One avatar per point, straight north of it at that distance; points far apart in x.
        var points = nearest.Select((_, i) => new Vector3(i * 1000f, 0, 0)).ToList();
        // With 1000 between neighbouring points, every other point's avatar is at least 1000 away,
        // so the row's number is the nearest distance for its point. A tie goes to the lower
        // index: { 10, 30, 30 } gives 1, not 2.
        var avatars = nearest.Select((d, i) => new Vector3(i * 1000f, 0, d)).ToList();
        Assert.Equal(chosen, SpawnChoice.Farthest(points, avatars));
    }

    [Fact]
    public void WithoutAvatarsTheFirstPointIsTakenAndWithoutPointsNone()
    {
        Assert.Equal(0, SpawnChoice.Farthest(new[] { Vector3.One, Vector3.Zero }, Array.Empty<Vector3>()));
        Assert.Equal(-1, SpawnChoice.Farthest(Array.Empty<Vector3>(), new[] { Vector3.One }));
    }

    /// <summary>
    /// Fractions are cut, not rounded: 298.9 shows 4:58. Minutes and hours appear only once they
    /// are needed, so 59 has no colon and 3605 is 1 h 0 min 5 s.
    /// </summary>
    [Theory]
    [InlineData(300, "5:00")]
    [InlineData(298.9f, "4:58")]
    [InlineData(59, "59")]
    [InlineData(65, "1:05")]
    [InlineData(3605, "1:00:05")]
    [InlineData(0, "0")]
    public void TheClockShowsWholeSecondsLeft(float left, string shown) => Assert.Equal(shown, RoundClock.Text(left));

    [Theory]
    [InlineData(1.05f, 298.95f, false)]
    [InlineData(300f, 0f, false)]
    [InlineData(300.5f, 0f, true)]
    public void TheRoundRunsThreeHundredSeconds(float since, float left, bool over)
    {
        // The round starts at 10, so the rule must subtract the start and not read the clock
        // alone. At exactly 300 s nothing is left but the round is not over yet; half a second
        // later it is, and the time left stays at 0 instead of going negative.
        Assert.Equal(left, RoundClock.Left(RoundClock.RoundSeconds, 10f, 10f + since, out bool isOver), 3);
        Assert.Equal(over, isOver);
    }

    /// <summary>
    /// Silence of 20 - 15 = 5 s is tolerated while the room is connected, and 10.1 s is not. A
    /// disconnected room shows the notice at once, but with a status only 5 s old it does not post
    /// the score.
    /// </summary>
    [Theory]
    // now, last status, room connected, score -> notice, post
    [InlineData(20f, 15f, true, 3, false, false)]
    [InlineData(20f, 15f, false, 3, true, false)]
    [InlineData(20f, 9.9f, true, 3, true, true)]
    [InlineData(20f, 9.9f, true, 0, true, false)]
    public void ALostRoomShowsItsNoticeAndPostsAScoreAboveZero(float now, float last, bool connected, int score, bool notice, bool post) =>
        Assert.Equal((notice, post), new LostRoomRule().Check(now, last, connected, score));

    [Fact]
    public void TheLostRoomScoreIsPostedOnceAndOnlyWhenAboveZero()
    {
        var rule = new LostRoomRule();
        Assert.Equal((true, false), rule.Check(100f, 0f, true, 0));
        // A score of 0 must leave the flag unset, or the score of 1 a second later would not be
        // posted. Once that one is posted, the score of 2 is held back while the notice still
        // shows.
        Assert.False(rule.DisconnectScorePosted);
        Assert.Equal((true, true), rule.Check(101f, 0f, true, 1));
        Assert.Equal((true, false), rule.Check(102f, 0f, true, 2));
    }

    /// <summary>
    /// Each result is fed back in until the alpha is no longer above zero, so the count is the
    /// notice's life in steps. The loops have no other exit: a fade that stalled above zero would
    /// hang the test.
    /// </summary>
    [Fact]
    public void AFreshNoticeLastsAbout226StepsAndASign40()
    {
        int steps = 0;
        for (float a = 1f; a > 0f; a = NoticeFade.NextLineAlpha(a)) steps++;
        // 226 in exact arithmetic; single precision may leave a sliver for one more step.
        Assert.InRange(steps, 226, 227);
        steps = 0;
        for (float a = 1f; a > 0f; a = NoticeFade.NextSignAlpha(a)) steps++;
        Assert.InRange(steps, 40, 41);
    }

    /// <summary>
    /// Health reaching exactly 0 is a kill, as 20 - 20 shows. A target already at or below 0 keeps
    /// its number, so later hits cannot count the same death again, and negative damage does not
    /// heal.
    /// </summary>
    [Theory]
    // health, damage -> health after, killed
    [InlineData(100f, 30f, 70f, false)]
    [InlineData(20f, 20f, 0f, true)]
    [InlineData(0f, 20f, 0f, false)]
    [InlineData(-5f, 20f, -5f, false)]
    [InlineData(10f, -50f, 10f, false)]
    public void AKillCountsOnlyWhenTheEstimateCrossesFromAliveToDead(float health, float damage, float after, bool killed) =>
        Assert.Equal((after, killed), KillBook.Hit(health, damage));

    /// <summary>
    /// Crouching decides first: aiming slows a standing avatar from 5 to 3.5 but leaves a crouching
    /// one at 1.8.
    /// </summary>
    [Theory]
    [InlineData(false, false, 5f)]
    [InlineData(false, true, 3.5f)]
    [InlineData(true, false, 1.8f)]
    [InlineData(true, true, 1.8f)]
    public void TheAvatarsSpeed(bool crouching, bool aiming, float speed) =>
        Assert.Equal(speed, AvatarGlide.Speed(crouching, aiming), 4);

    /// <summary>
    /// At speed 5 a step of 0.1 s covers 0.5, and a closer destination is reached without
    /// overshoot. Below 0.15 the avatar stays put; at 5.1 it catches up by 2. A destination 2.1
    /// above is taken at once, height included, while one 2.1 below is walked to with the height
    /// unchanged.
    /// </summary>
    [Theory]
    // destination offset from (0,0,0), speed -> distance moved in 0.1 s, height after, moved
    [InlineData(0.14f, 0f, 5f, 0f, 0f, false)]
    [InlineData(0.15f, 0f, 5f, 0.15f, 0f, true)]
    [InlineData(5f, 0f, 5f, 0.5f, 0f, true)]
    [InlineData(5.1f, 0f, 5f, 2f, 0f, true)]
    [InlineData(1f, 2.1f, 5f, 1f, 2.1f, true)]
    [InlineData(1f, -2.1f, 5f, 0.5f, 0f, true)]
    [InlineData(0f, 2.1f, 5f, 0f, 2.1f, true)]
    public void TheAvatarWalksOrCatchesUp(float ahead, float up, float speed, float moved, float height, bool moving)
    {
        var next = AvatarGlide.Step(Vector3.Zero, new Vector3(ahead, up, 0), speed, 0.1f, out bool m, out _);
        Assert.Equal(moving, m);
        Assert.Equal(moved, next.X, 3);
        Assert.Equal(height, next.Y, 3);
    }

    /// <summary>
    /// The loss grows in a straight line up to the range and then stops: at 5 of 10 it is 0.75 *
    /// 0.5, so 10 * 0.625 * 0.5 = 3.125. At 40 the result is the same as at 10.
    /// </summary>
    [Theory]
    // distance, multiplier -> damage (gun 10, range 10, rate 0.75)
    [InlineData(5f, 0.5f, 3.125f)]
    [InlineData(10f, 0.5f, 1.25f)]
    [InlineData(40f, 0.5f, 1.25f)]
    [InlineData(0f, 1f, 10f)]
    [InlineData(0f, 2f, 20f)]
    public void TheBattleGunLosesUpToThreeQuartersWithDistance(float distance, float multiplier, float damage) =>
        Assert.Equal(damage, BattleFalloff.Damage(10f, distance, 10f, 0.75f, multiplier), 4);

    /// <summary>
    /// The scale follows the gun's damage and falls in a straight line to 0 at the range: half the
    /// range halves 0.15 to 0.075, and 12 gives 0, not a negative scale.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.15f)]
    [InlineData(0f, 100f, 1.5f)]
    [InlineData(5f, 10f, 0.075f)]
    [InlineData(12f, 10f, 0f)]
    public void TheKillPusherGrowsWithAStrongCloseShot(float distance, float gunDamage, float scale) =>
        Assert.Equal(scale, BattleFalloff.PusherScale(distance, 10f, gunDamage), 4);

    [Fact]
    public void TheSearchRelaxesItsMinimumEveryMinuteAndGoesRoundToSeven()
    {
        var schedule = new SearchSchedule();
        var searches = new List<(int second, int minimum)>();
        bool pending = false;
        for (int second = 1; second <= 430; second++)
        {
            // A step that says "soon" is acted on in the following second, so it is recorded
            // before the next Tick, with the minimum that holds then. A step that says "now" is
            // recorded in its own second.
            if (pending)
            {
                searches.Add((second, schedule.MinimumOpponents));
                pending = false;
            }
            var step = schedule.Tick(isRoomConnected: false);
            // The count keeps rising when the minimum returns to 7 at second 423; it does not
            // restart with the new cycle.
            Assert.Equal(second, schedule.Seconds);
            if (step == SearchSchedule.Step.SearchNow) searches.Add((second, schedule.MinimumOpponents));
            if (step is SearchSchedule.Step.SearchSoon or SearchSchedule.Step.SearchSoonFromTheTop) pending = true;
        }
        Assert.Equal(new[] { (2, 7), (63, 6), (123, 5), (183, 4), (243, 3), (303, 2), (363, 1), (423, 7) }, searches);
    }

    [Theory]
    [InlineData(true, 54)]
    [InlineData(false, 100)]
    public void AFailedGoodSearchComesBackEightSecondsLater(bool goodSearch, int secondsAfter)
    {
        // After a failed good search the count goes from 100 back to 54, and eight more ticks make
        // 62, just before the search at 63 in the test above. Without a good search the count
        // stays at 100. The flag ends cleared in both cases.
        var schedule = new SearchSchedule();
        for (int i = 0; i < 100; i++) schedule.Tick(false);
        schedule.IsInGoodSearch = goodSearch;
        schedule.RoomFailed();
        Assert.Equal(secondsAfter, schedule.Seconds);
        Assert.False(schedule.IsInGoodSearch);
    }
}
