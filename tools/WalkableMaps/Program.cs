using Engine;

namespace WalkableMaps;

/// <summary>
/// Bakes the walkable map of every level as a start of the game with --scene does, and keeps it beside the level
/// file (Scenes/X.navmap), so a load reads it instead of baking. Run it after changing a level:
/// `dotnet run --project tools/WalkableMaps`. A level that has no map to keep loses a stale file.
/// </summary>
internal static class Program
{
    // A level the router sends elsewhere on a fresh save is loaded by name once the start-up has settled.
    private const int SettleFrames = 120;
    private const int MostFrames = 600;

    private static int Main()
    {
        Game.GameAssembly.Register();
        Demo.DemoAssembly.Register();
        string saves = Directory.CreateTempSubdirectory("walkable-maps-").FullName;
        Paths.OverridePersistentDataPath(saves);
        Debug.WriteToConsole = false;
        string scenes = Path.Combine(Paths.ContentPath, "Scenes");
        int kept = 0;
        foreach (string file in Directory.GetFiles(scenes, "*.json").Order(StringComparer.Ordinal))
        {
            string level = "Scenes/" + Path.GetFileNameWithoutExtension(file);
            if (Keep(level, saves))
            {
                kept++;
                Console.WriteLine("kept " + level);
                continue;
            }
            string stale = Path.ChangeExtension(file, ".navmap");
            if (File.Exists(stale)) File.Delete(stale);
        }
        Directory.Delete(saves, true);
        Console.WriteLine(kept + " walkable maps kept");
        return 0;
    }

    private static bool Keep(string level, string saves)
    {
        foreach (string old in Directory.GetFiles(saves)) File.Delete(old);
        var host = new HeadlessHost();
        Game.Progress.Startup.StartupManager.Boot(level);
        for (int frame = 0; frame < MostFrames; frame++)
        {
            host.Step();
            if (host.World.Levels.Active.path == level)
            {
                // The map is baked at the frame after the swap, as in a game.
                host.Step();
                return host.World.GetSystem<NavSystem>()?.KeepBesideLevel() == true;
            }
            if (frame == SettleFrames) SceneManager.LoadSceneAsync(level);
        }
        return false;
    }
}
