namespace Engine.Tests.Services;

public sealed class HubRosterTests
{
    private const string Hub = "HUB";

    private static HubRoster<int> Roster(params int[] connected)
    {
        var roster = new HubRoster<int>(Hub, LanMatchService.MaxPlayers);
        foreach (int c in connected) roster.Connected(c, 0);
        return roster;
    }

    // Connections 1 and 2 are open; 1 may have said hello already; then one more hello arrives.
    [Theory]
    [InlineData("A", 1, "A", "a second hello")]
    [InlineData("A", 1, "B", "a second hello")]
    [InlineData("A", 2, "A", "an identifier already in use")]
    [InlineData(null, 2, Hub, "an identifier already in use")]
    [InlineData(null, 2, "", "an invalid identifier")]
    [InlineData(null, 2, "x$y", "an invalid identifier")]
    [InlineData(null, 3, "C", "a hello from an unknown connection")]
    [InlineData("A", 2, "B", null)]
    public void A_connection_keeps_the_identifier_of_its_first_hello(string? first, int connection, string id, string? refusal)
    {
        var roster = Roster(1, 2);
        if (first is not null) Assert.Null(roster.Hello(1, first, 1, 7));

        Assert.Equal(refusal, roster.Hello(connection, id, 1, 7));

        Assert.Equal(first, roster.IdOf(1));
        if (connection != 1) Assert.Equal(refusal is null ? id : null, roster.IdOf(connection));
    }

    [Fact]
    public void A_disconnect_removes_only_that_connections_own_identifier()
    {
        var roster = Roster(1, 2, 3);
        roster.Hello(1, "A", 1, 7);
        roster.Hello(2, "B", 1, 7);
        Assert.NotNull(roster.TryForm());
        Assert.Equal("an identifier already in use", roster.Hello(3, "A", 1, 7));

        Assert.Null(roster.Disconnected(3, out bool strangerWasIn));
        Assert.False(strangerWasIn);
        Assert.Equal(new[] { Hub, "A", "B" }, roster.Participants);

        Assert.Equal("A", roster.Disconnected(1, out bool wasIn));
        Assert.True(wasIn);
        Assert.Equal(new[] { Hub, "B" }, roster.Participants);
        Assert.Null(roster.Disconnected(1, out _));
    }

    [Fact]
    public void A_connection_that_does_not_say_hello_in_time_is_taken_once_and_cannot_say_it_later()
    {
        var roster = Roster();
        roster.Connected(1, 10);
        roster.Connected(2, 12);
        var overdue = new List<int>();

        roster.TakeOverdue(10 + HubRoster<int>.HelloDeadlineSeconds - 0.01, overdue);
        Assert.Empty(overdue);
        roster.TakeOverdue(10 + HubRoster<int>.HelloDeadlineSeconds, overdue);
        Assert.Equal(new[] { 1 }, overdue);

        Assert.Equal("a hello from an unknown connection", roster.Hello(1, "A", 1, 7));
        Assert.Null(roster.Hello(2, "B", 1, 7));
        overdue.Clear();
        roster.TakeOverdue(100, overdue);
        Assert.Empty(overdue);
    }

    [Fact]
    public void Silent_connections_hold_no_seat_and_a_hello_past_the_last_seat_is_refused()
    {
        int seats = LanMatchService.MaxPlayers - 1;
        var roster = Roster();
        for (int c = 0; c < HubRoster<int>.MaxWaiting - 1; c++) roster.Connected(c, 0);
        Assert.True(roster.CanAdmit);
        Assert.Equal(0f, roster.Progress());

        for (int c = 0; c < seats; c++) Assert.Null(roster.Hello(c, "P" + c, 7, 7));
        Assert.False(roster.CanAdmit);
        Assert.Equal("no free seat", roster.Hello(seats, "late", 7, 7));
        Assert.Equal(seats, roster.Seated.Count);
    }

    // Each player's minimum of opponents, hub first; the index of the searching player who leaves.
    [Theory]
    [InlineData(new[] { 1, 4, 1, 1 }, 1)]
    [InlineData(new[] { 2, 7, 1 }, 1)]
    [InlineData(new[] { 3, 3, 3, 1 }, 3)]
    public void When_a_searching_player_leaves_the_rest_may_form_the_room_and_progress_stays_within_100(int[] minimums, int leaver)
    {
        var roster = Roster();
        roster.SetHubCounts(minimums[0], 7);
        for (int p = 1; p < minimums.Length; p++)
        {
            roster.Connected(p, 0);
            Assert.Null(roster.Hello(p, "P" + p, minimums[p], 7));
            Assert.InRange(roster.Progress(), 0f, 100f);
        }
        Assert.False(roster.RoomFormed);

        roster.Disconnected(leaver, out _);

        Assert.InRange(roster.Progress(), 0f, 100f);
        bool enough = minimums.Length - 1 >= minimums.Where((_, i) => i != leaver).Max() + 1;
        var joined = roster.TryForm();
        Assert.Equal(enough, joined is not null);
        if (joined is not null) Assert.DoesNotContain("P" + leaver, roster.Participants);
    }
}
