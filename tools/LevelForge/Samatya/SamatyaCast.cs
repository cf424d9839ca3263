namespace LevelForge;

/// <summary>Which of the quarter's watch stands in a level: the main map's, or a story mission's own.</summary>
internal enum SamatyaCast
{
    /// <summary>The main map: the whole watch, the beach patrol and the smuggler on the quay.</summary>
    Main,

    /// <summary>The arrival along the shore: nobody on the beach, one guard on the wall.</summary>
    Shore,

    /// <summary>The run along the walls: guards on the walkway, nobody on the beach.</summary>
    Walls,

    /// <summary>The harbour ambush: the quay and the harbour gate left to the mission's own men.</summary>
    Harbour,
}
