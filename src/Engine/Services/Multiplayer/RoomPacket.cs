namespace Engine;

/// <summary>The first byte of each packet between a room's players and its hub.</summary>
internal enum RoomPacket : byte
{
    /// <summary>Player to hub: my identifier and the opponent counts I accept.</summary>
    Hello = 1,
    /// <summary>Hub to players: set-up progress in percent.</summary>
    Progress = 2,
    /// <summary>Hub to players: the room's participants in join order.</summary>
    Room = 3,
    /// <summary>Player to hub: a message for everyone else.</summary>
    Data = 4,
    /// <summary>Hub to players: a message from a participant.</summary>
    Relayed = 5,
    /// <summary>Hub to players: participants that left.</summary>
    Left = 6,
    /// <summary>Player to hub: new opponent counts while still searching (the hello is said once).</summary>
    Counts = 7,
}
