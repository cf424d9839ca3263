/*
 * Checks the sources that fire by time: the countdown, once or looping, and the timed message.
 * Each is placed beside an action list that switches on a marker, and the marker tells the test
 * when it fired. CountUntilFired steps the host frame by frame and records each change of the
 * count together with the line on screen. The text format of the clock is tested apart, without a
 * run.
 */
using Engine;
using Game.Missions.Scripted;
using Game.Tests.Missions.Story;

namespace Game.Tests.Missions.Scripted;

public class TriggerTimingTests
{
    /// <summary>
    /// The padding that DisplayLine puts before the time, counted exactly by the tests.
    /// </summary>
    private static readonly string Spaces = new(' ', 34);

    /// <summary>
    /// 609 seconds are 10 minutes and 9 seconds, shown as 10:09. Units after the first are padded
    /// to two digits, so 3605 gives 1:00:05, while a lone 9 stays unpadded.
    /// </summary>
    [Theory]
    [InlineData(59, "59")]
    [InlineData(65, "1:05")]
    [InlineData(60, "1:00")]
    [InlineData(300, "5:00")]
    [InlineData(609, "10:09")]
    [InlineData(3600, "1:00:00")]
    [InlineData(3605, "1:00:05")]
    [InlineData(9, "9")]
    [InlineData(0, "0")]
    public void TheCountdownClockShowsHoursAndMinutesOnlyWhenThereAreAny(int seconds, string shown)
    {
        Assert.Equal(shown, CountdownText.SecondsToTimeFormat(seconds));
        Assert.Equal(Spaces + shown, CountdownText.DisplayLine(seconds));
    }

    /// <summary>Steps until the countdown has fired or gone; the counts it made and the lines it showed.</summary>
    private static (int counts, List<string> lines) CountUntilFired(MissionRun run, CountDowner countdown, GameObject marker, int maxSeconds)
    {
        var lines = new List<string>();
        var shown = run.Player.notificationText2!;
        shown.text = "";
        int counts = 0, last = countdown.timeLeft;
        // Allows 62 frames for each second, slightly more than a second takes, so the limit ends a
        // countdown that never fires without cutting off a slow one.
        for (int frame = 0; frame < maxSeconds * 62 && !marker.activeSelf; frame++)
        {
            run.Host.Step();
            // Frames that leave the count unchanged are passed over. A countdown that has gone
            // counts as one more change, and its time is not read again.
            if (countdown.IsAlive && countdown.timeLeft == last) continue;
            counts++;
            lines.Add(shown.text);
            if (countdown.IsAlive) last = countdown.timeLeft;
        }
        return (counts, lines);
    }

    /// <summary>
    /// The count drops before it is shown, so a period of 60 starts at 59 and fires on the 60th
    /// count. A period of 0 shows -1 and fires at once on its first count, as does a negative one.
    /// </summary>
    [Theory]
    [InlineData(60, 60, "59")]
    [InlineData(3, 3, "2")]
    [InlineData(0, 1, "-1")]
    [InlineData(-5, 1, "-6")]
    public void ACountdownFiresAtItsLastCountAndShowsTheTimeLeftFromTheFirst(int period, int firingCount, string firstShown)
    {
        using var run = new MissionRun();
        var marker = run.Marker();
        var go = new GameObject("Countdown");
        go.SetActive(false);
        var countdown = go.AddComponent<CountDowner>();
        countdown.period = period;
        go.AddComponent<Triggerer>().objectToActivate = marker;
        go.SetActive(true);

        // A negative period is raised to 0 before the spare three seconds are added, or the frame
        // limit could fall below zero and no step would run.
        var (counts, lines) = CountUntilFired(run, countdown, marker, Math.Max(period, 0) + 3);

        Assert.True(marker.activeSelf);
        Assert.Equal(firingCount, counts);
        Assert.Equal(Spaces + firstShown, lines[0]);
        run.Host.Step();
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void ALoopingCountdownFiresEveryPeriod()
    {
        using var run = new MissionRun();
        var marker = run.Marker();
        var go = new GameObject("Countdown");
        go.SetActive(false);
        var countdown = go.AddComponent<CountDowner>();
        countdown.period = 4;
        countdown.willLoop = true;
        go.AddComponent<Triggerer>().objectToActivate = marker;
        go.SetActive(true);

        for (int round = 0; round < 3; round++)
        {
            var (counts, _) = CountUntilFired(run, countdown, marker, 8);
            Assert.Equal(4, counts);
            // On firing, the time is back at the full period, so the next round starts from 4
            // again.
            Assert.Equal(4, countdown.timeLeft);
            // CountUntilFired stops as soon as the marker is active, so it must be hidden before
            // the next round.
            marker.SetActive(false);
        }
        Assert.True(go.IsAlive);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1f, false)]
    public void ATimedMessageFiresOnceAfterItsTimeAndHidesOrRemovesItself(float appearTime, bool hides)
    {
        using var run = new MissionRun();
        var marker = run.Marker();
        var go = new GameObject("Timed");
        var timed = go.AddComponent<TimedPauserMessage>();
        timed.appearTime = appearTime;
        timed.willDeactivateNotDestroy = hides;
        timed.messageTextKey = "timed_note";
        go.AddComponent<Triggerer>().objectToActivate = marker;

        // With a time of one second, 55 steps are too few and 65 are enough.
        run.Host.Step(55);
        Assert.False(marker.activeSelf);
        run.Host.Step(10);
        Assert.True(marker.activeSelf);
        Assert.Equal("timed_note", run.Player.notificationText!.text);

        marker.SetActive(false);
        // The hidden message is switched on again to prove that waking it doesn't start its time
        // anew: 120 further steps leave the marker off.
        if (hides) go.SetActive(true);
        run.Host.Step(120);
        Assert.False(marker.activeSelf);
        Assert.Equal(hides, go.IsAlive);
    }
}
