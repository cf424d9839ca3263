/*
 * Follows the online battle starter from the main map into the arena. SearchRecorder takes the
 * place of the multiplayer service: it notes each search request and keeps the listener, through
 * which the test plays the service's answers. Progress, a failed search and a formed room are
 * reported in turn, with simulated time run between them so that the waiting room can react.
 */
using Engine;
using Game.Battle;
using Game.Missions.Starters;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Battle.Lobby;

/// <summary>The main map's battle starter: the search runs while the player plays, tells how it goes, and the arena loads when the room forms.</summary>
public class WaitingRoomTests
{
    private sealed class SearchRecorder : IMultiplayerService
    {
        public readonly List<(int min, int max)> requests = new();
        public IRealTimeMultiplayerListener? listener;
        public bool IsRoomConnected { get; set; }
        public string MyParticipantId => "me";
        public int MyOrder => 0;
        public IReadOnlyList<string> Participants => new[] { "me", "p1" };

        public void CreateQuickGame(int minOpponents, int maxOpponents, IRealTimeMultiplayerListener l)
        {
            requests.Add((minOpponents, maxOpponents));
            // Kept so that the test can call back as the service would; it stays null until the
            // first search.
            listener = l;
        }

        public void SendMessageToAll(bool reliable, byte[] data) { }
        public void LeaveRoom() => IsRoomConnected = false;
        public void Poll() { }
    }

    [Fact]
    public void TheStarterSearchesWhileThePlayerRoamsAndTheArenaLoadsWhenTheRoomForms()
    {
        using var run = new RamiRun(RamiRun.Find);
        var service = new SearchRecorder();
        Services.Multiplayer = service;
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        var starter = GameObject.Find("OnlineBattleStarter")?.GetComponent<MissionStarter>();
        Assert.NotNull(starter);
        starter.StartMyScene();
        run.Host.RunSeconds(2.5f);
        var room = WaitingRoomController.instance;
        Assert.NotNull(room);
        // Exactly one request so far, for a full room of seven opponents, while the main map is
        // still the active level.
        Assert.Equal(new[] { (7, 7) }, service.requests);
        Assert.Equal(LevelPaths.RamiMain, run.ActiveLevel);

        service.listener!.OnRoomSetupProgress(20f);
        Assert.Equal("Connected; looking for opponents (7) ...", run.Player.subtitleText!.text);
        service.listener.OnRoomConnected(false);
        Assert.Equal("The battle could not be formed; searching again", room.lastConsoleMessage);
        // A failed good search brings the next step 8 s nearer: one opponent fewer, asked a second later.
        run.Host.RunSeconds(9.5f);
        // The minimum drops from 7 to 6 and the maximum stays at 7.
        Assert.Equal((6, 7), service.requests[^1]);

        // The service must report the connection before the controller hears that the room has
        // formed, so that both agree when the arena loads.
        service.IsRoomConnected = true;
        GPGController.instance!.OnRoomConnected(true);
        Assert.True(run.StepUntilLoaded(WaitingRoomController.ArenaScene, 200), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.RunSeconds(1.5f);
        Assert.NotNull(MultiplayerCharacter.instance);
        Assert.True(MultiplayerCharacter.instance.isSpawned);
        run.Host.RunSeconds(5f);
        // The waiting room outlasts the scene change but must be gone once the battle is running.
        Assert.Null(WaitingRoomController.instance);
    }
}
