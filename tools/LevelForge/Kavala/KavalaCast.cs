namespace LevelForge;

/// <summary>Which of the port's watch stands in a level.</summary>
internal enum KavalaCast
{
    /// <summary>The main map before the treason: the watch at the gates, the harbour and the castle.</summary>
    Main,

    /// <summary>The main map after the treason: more men at the gates.</summary>
    Alarmed,

    /// <summary>A story mission that brings its own enemies: the town's watch stays away.</summary>
    Mission,
}
