using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// Chapter 1's side missions and shops: their levels, and the starters on the town's main maps that lead to them.
/// Each side mission keeps its own file; this one only lists them (a line each).
/// </summary>
internal static class SideMissions
{
    public static int Run(string content)
    {
        foreach (var (path, level) in Levels()) Forge.Write(content, path, level);
        return 0;
    }

    /// <summary>Every side-mission and shop level.</summary>
    public static IEnumerable<(string path, JsonObject level)> Levels()
    {
        var all = new List<(string, JsonObject)>();
        all.AddRange(TributeLevel.Templates().Append((TributeLevel.Path, TributeLevel.Build())));
        all.AddRange(HostageLevel.Templates().Append((HostageLevel.Path, HostageLevel.Build())));
        all.AddRange(GangFight.Files());
        all.Add((ParkourLevel.Path, ParkourLevel.Build()));
        all.Add((AidLevel.Path, AidLevel.Build()));
        all.AddRange(Shops.Levels());
        all.AddRange(Retreat.Levels());
        all.Add((RideErrand.Path, RideErrand.Build()));
        return all;
    }

    /// <summary>Puts the side-mission and shop starters on one of the town's main maps.</summary>
    public static void AddStarters(JsonObject mainMap)
    {
        GangFightStarter.AddTo(mainMap);
        ParkourStarters.AddTo(mainMap);
        AidStarter.AddTo(mainMap);
        Relics.AddTo(mainMap);
        Shops.AddStarters(mainMap);
        Retreat.AddStarter(mainMap);
        RideErrandStarter.AddTo(mainMap);
        BattleStarter.AddTo(mainMap);
    }
}
