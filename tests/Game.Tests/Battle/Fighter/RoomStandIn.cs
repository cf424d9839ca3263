/*
 * Stands in for the online service in the arena tests by keeping sent messages as text in a list.
 * It delivers nothing back, so tests feed incoming messages to the controller themselves.
 */
using System.Text;
using Engine;

namespace Game.Tests.Battle.Fighter;

/// <summary>A battle service that holds a room of fixed participants and records what the fighter sends.</summary>
public sealed class RoomStandIn : IMultiplayerService
{
    public readonly List<string> participants = new() { "me", "p1", "p2" };
    public readonly List<(bool reliable, string text)> sent = new();
    public IRealTimeMultiplayerListener? listener;
    public int leaves;

    public bool IsRoomConnected { get; set; } = true;
    public string MyParticipantId => "me";
    public int MyOrder => participants.IndexOf("me");
    public IReadOnlyList<string> Participants => participants;

    public void CreateQuickGame(int minOpponents, int maxOpponents, IRealTimeMultiplayerListener l) => listener = l;

    public void SendMessageToAll(bool reliable, byte[] data) => sent.Add((reliable, Encoding.UTF8.GetString(data)));

    public void LeaveRoom()
    {
        // Counts every call, even when already disconnected, so a test can tell one departure from
        // two.
        leaves++;
        IsRoomConnected = false;
    }

    public void Poll() { }

    /// <summary>
    /// Matches by prefix: "D" counts a bare death message and also "D$p1".
    /// </summary>
    public int Count(string prefix) => sent.Count(s => s.text.StartsWith(prefix, StringComparison.Ordinal));
}
