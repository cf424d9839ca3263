/*
 * Exercises the hub's bookkeeping of connections without any network: connections are plain
 * integers and times are numbers passed in. A connection is first admitted to a waiting line, and
 * its hello either moves it to a seat, returning null, or returns the reason for refusal. TryForm
 * then turns seated players into a room when their wished sizes agree, and reports the ones left
 * out through a list. Each test builds its own roster, so nothing is shared between them.
 */
namespace Engine.Tests.Services;

public sealed class HubRosterTests
{
    private const string Hub = "HUB";

    /// <summary>
    /// Admits the given connections at time 0; none of them has said hello yet, so they have
    /// neither identifier nor seat.
    /// </summary>
    private static HubRoster<int> Roster(params int[] connected)
    {
        var roster = new HubRoster<int>(Hub, LanMatchService.MaxPlayers);
        foreach (int c in connected) roster.Admitted(c, 0, out _);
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
        // Connection 3 in the seventh row is never admitted, which is what makes it unknown. The
        // last two arguments of Hello are the least and most opponents the player accepts.
        var roster = Roster(1, 2);
        if (first is not null) Assert.Null(roster.Hello(1, first, 1, 7));

        Assert.Equal(refusal, roster.Hello(connection, id, 1, 7));

        // Whatever the second hello says, connection 1 keeps what it had, which is null in the
        // rows where it never spoke. A refused connection must end with no identifier either.
        Assert.Equal(first, roster.IdOf(1));
        if (connection != 1) Assert.Equal(refusal is null ? id : null, roster.IdOf(connection));
    }

    [Fact]
    public void A_disconnect_removes_only_that_connections_own_identifier()
    {
        var roster = Roster(1, 2, 3);
        roster.Hello(1, "A", 1, 7);
        roster.Hello(2, "B", 1, 7);
        Assert.NotNull(roster.TryForm(new List<int>()));
        // Connection 3 asks for a name that a room member holds. Its refusal leaves it without an
        // identifier, so its disconnect below must return null and leave "A" in the room.
        Assert.Equal("an identifier already in use", roster.Hello(3, "A", 1, 7));

        Assert.Null(roster.Disconnected(3, out bool strangerWasIn));
        Assert.False(strangerWasIn);
        Assert.Equal(new[] { Hub, "A", "B" }, roster.Participants);

        Assert.Equal("A", roster.Disconnected(1, out bool wasIn));
        Assert.True(wasIn);
        Assert.Equal(new[] { Hub, "B" }, roster.Participants);
        // Disconnecting the same connection again finds nothing to remove, so a repeated notice is
        // harmless to the room.
        Assert.Null(roster.Disconnected(1, out _));
    }

    [Fact]
    public void A_connection_that_does_not_say_hello_in_time_is_taken_once_and_cannot_say_it_later()
    {
        var roster = Roster();
        roster.Admitted(1, 10, out _);
        roster.Admitted(2, 12, out _);
        var overdue = new List<int>();

        // Connection 1 came at 10 and connection 2 at 12. A hundredth before 10 plus the deadline
        // nobody is due; exactly on it connection 1 is, and connection 2 still has two seconds.
        roster.TakeOverdue(10 + HubRoster<int>.HelloDeadlineSeconds - 0.01, overdue);
        Assert.Empty(overdue);
        roster.TakeOverdue(10 + HubRoster<int>.HelloDeadlineSeconds, overdue);
        Assert.Equal(new[] { 1 }, overdue);

        // Being taken as overdue makes the roster forget the connection, so its late hello is
        // treated like a stranger's.
        Assert.Equal("a hello from an unknown connection", roster.Hello(1, "A", 1, 7));
        Assert.Null(roster.Hello(2, "B", 1, 7));
        // Emptied so that whatever the list holds afterwards comes from the last call. By time 100
        // connection 1 has been taken already and connection 2 has said hello, so neither may
        // appear.
        overdue.Clear();
        roster.TakeOverdue(100, overdue);
        Assert.Empty(overdue);
    }

    [Fact]
    public void Silent_connections_hold_no_seat_and_a_hello_past_the_last_seat_is_refused()
    {
        // The hub itself fills one of the places, which leaves one fewer for connections.
        int seats = LanMatchService.MaxPlayers - 1;
        var roster = Roster();
        // Stops one short of a full waiting line, so there is still room to admit. Waiting
        // connections count for nothing in the progress.
        for (int c = 0; c < HubRoster<int>.MaxWaiting - 1; c++) roster.Admitted(c, 0, out _);
        Assert.True(roster.CanAdmit);
        Assert.Equal(0f, roster.Progress());

        for (int c = 0; c < seats; c++) Assert.Null(roster.Hello(c, "P" + c, 7, 7));
        // The hellos moved their connections out of the waiting line, so it is the lack of seats,
        // not of waiting places, that now stops admission.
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
            roster.Admitted(p, 0, out _);
            Assert.Null(roster.Hello(p, "P" + p, minimums[p], 7));
            Assert.InRange(roster.Progress(), 0f, 100f);
        }
        // Hello only seats a player. Even in the row 3,3,3,1, where four members satisfy everyone,
        // no room exists until TryForm is called.
        Assert.False(roster.RoomFormed);

        roster.Disconnected(leaver, out _);

        Assert.InRange(roster.Progress(), 0f, 100f);
        // Minimums count opponents, so a room needs the highest one plus 1 members. In the first
        // row three remain and the highest is 1, so 3 >= 2 and a room forms; in the second two
        // remain but the hub wants 2 opponents, and 2 >= 3 fails.
        bool enough = minimums.Length - 1 >= minimums.Where((_, i) => i != leaver).Max() + 1;
        var joined = roster.TryForm(new List<int>());
        Assert.Equal(enough, joined is not null);
        if (joined is not null) Assert.DoesNotContain("P" + leaver, roster.Participants);
    }

    [Theory]
    [InlineData(HubRoster<int>.MaxWaiting - 1)]
    [InlineData(HubRoster<int>.MaxWaiting)]
    [InlineData(HubRoster<int>.MaxWaiting + 1)]
    [InlineData(40)]
    public void A_burst_of_requests_never_overfills_the_waiting_line_and_pushes_out_the_oldest_first(int requests)
    {
        var roster = Roster();
        var pushed = new List<int>();
        for (int c = 0; c < requests; c++)
        {
            // Admitted returns true when it had to push someone out, and names that connection in
            // the out argument.
            if (roster.Admitted(c, 0, out int oldest)) pushed.Add(oldest);
            Assert.InRange(roster.WaitingCount, 1, HubRoster<int>.MaxWaiting);
        }

        // Connections are numbered in order of arrival, so one request more than the line holds
        // must push out just number 0, and requests up to its length push out nobody.
        Assert.Equal(Enumerable.Range(0, Math.Max(0, requests - HubRoster<int>.MaxWaiting)), pushed);
        foreach (int c in pushed) Assert.Equal("a hello from an unknown connection", roster.Hello(c, "P" + c, 1, 7));
        Assert.Null(roster.Hello(requests - 1, "LAST", 1, 7));
    }

    [Fact]
    public void A_player_who_says_hello_gets_a_free_seat_however_many_silent_connections_come_and_go()
    {
        var roster = Roster();
        // Silent connections are numbered from 1000 to keep them apart from the real players, who
        // use the round number.
        int next = 1000;
        var overdue = new List<int>();
        for (int round = 0; round < LanMatchService.MaxPlayers - 1; round++)
        {
            // Twenty silent connections renewed every 2.9 s, and a real player among them.
            double now = round * 2.9;
            roster.TakeOverdue(now, overdue);
            for (int s = 0; s < 20; s++) roster.Admitted(next++, now, out _);
            roster.Admitted(round, now, out _);
            // Together with the real player these fill the line exactly and make that player the
            // oldest in it; one more silent connection would push it out before its hello.
            for (int s = 0; s < HubRoster<int>.MaxWaiting - 1; s++) roster.Admitted(next++, now, out _);
            Assert.Null(roster.Hello(round, "REAL" + round, 7, 7));
        }
        Assert.Equal(LanMatchService.MaxPlayers - 1, roster.Seated.Count);
    }

    /// <summary>
    /// Reads a table such as "2-7,1-1" into the pairs (2, 7) and (1, 1), least and most opponents.
    /// </summary>
    private static (int min, int max)[] Counts(string table) =>
        table.Split(',').Select(c => c.Split('-')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();

    // Hub's counts and each player's, in seat order; who ends in the room and who is sent back to searching.
    [Theory]
    [InlineData("7-7", "1-1,1-1,1-1,1-1,1-1,1-1,1-1", "", "", "1,2,3,4,5,6,7")]
    [InlineData("1-7", "1-1,1-1,1-1", "1", "1", "2,3")]
    [InlineData("1-7", "2-7,2-7,1-1", "1,2", "1,2", "3")]
    [InlineData("1-2", "1-7,1-7,1-7", "1,2", "1,2", "3")]
    [InlineData("3-7", "1-7,1-7", "", "1,2", "")]
    [InlineData("1-7", "1-1,4-7,1-7,1-7", "3,4", "3,4", "1,2")]
    [InlineData("1-7", "4-7,1-7", "", "1,2", "")]
    public void A_room_forms_only_at_a_size_every_member_accepts_and_players_left_out_lose_their_seat(
        string hub, string players, string inRoom, string stillSeated, string sentBack)
    {
        // In the second row the 1-1 players accept a room of two and nothing else, so the hub
        // takes player 1 and sends 2 and 3 back. In the fifth the hub wants three opponents and
        // has two, so no room forms but both keep their seats to wait.
        var roster = Roster();
        var (hubMin, hubMax) = Counts(hub)[0];
        roster.SetHubCounts(hubMin, hubMax);
        var counts = Counts(players);
        for (int p = 1; p <= counts.Length; p++)
        {
            roster.Admitted(p, 0, out _);
            Assert.Null(roster.Hello(p, "P" + p, counts[p - 1].min, counts[p - 1].max));
        }
        var unplaced = new List<int>();

        // Both calls get the same list, so the check covers players whom no room with this hub
        // could hold as well as those a formed room left out.
        roster.TakeUnplaceable(unplaced);
        var joined = roster.TryForm(unplaced);

        static int[] Ids(string list) => list.Length == 0 ? Array.Empty<int>() : list.Split(',').Select(int.Parse).ToArray();
        Assert.Equal(Ids(inRoom).Length > 0, joined is not null);
        // The hub comes first in the participants and is skipped. Room members are compared in
        // seat order, while the lists below are sorted first because their order does not matter.
        Assert.Equal(Ids(inRoom).Select(p => "P" + p), roster.Participants.Skip(1));
        Assert.Equal(Ids(sentBack).Order(), unplaced.Order());
        Assert.Equal(Ids(stillSeated).Order(), roster.Seated.Order());
        // Counts are of opponents, so a member with 1-2 accepts a room of 2 to 3 participants, the
        // member included.
        if (joined is not null)
            Assert.All(Ids(inRoom).Select(p => counts[p - 1]).Append((min: hubMin, max: hubMax)),
                c => Assert.InRange(roster.Participants.Count, c.min + 1, c.max + 1));
    }

    [Fact]
    public void A_late_player_joins_only_while_every_member_accepts_one_more()
    {
        var roster = Roster();
        roster.Admitted(1, 0, out _);
        roster.Hello(1, "A", 1, 1);
        Assert.NotNull(roster.TryForm(new List<int>()));
        roster.Admitted(2, 0, out _);
        roster.Hello(2, "B", 1, 7);

        // The room holds the hub and "A", who accepts one opponent at most, so a third member is
        // refused. The hello had already given "B" a seat, which Unseat must free again.
        Assert.Null(roster.JoinLate(2));
        roster.Unseat(2);
        Assert.Equal(new[] { 1 }, roster.Seated);
        Assert.True(roster.CanAdmit);
    }
}
