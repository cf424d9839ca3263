/*
 * Turns a command line into level files. Run picks a command by its first argument and the
 * argument count; missions, yards and side are passed on to their own classes, while the other
 * level commands gather path and JSON pairs from the builders and save each through Write. The
 * folder they write under comes from --out or from FindContent. Preview and BenchSave go around
 * Write, because the command line itself names their destination. Arguments that fit no command
 * print the usage text and give 1.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The forge's commands: `town [--out DIR]` writes the town's templates and both of its scenes into
/// content/ (or DIR), with chapter 1's missions in them and the busy-town bench; `bench-save DATADIR` writes the bench's save; `preview FILE x y z pitch yaw` writes a copy of the main scene with a camera at that pose.
/// </summary>
public static class Forge
{
    public const string Usage = "Usage: LevelForge town|farm|missions|side|yards|samatya|kavala|arena [--out DIR] | preview FILE x y z pitch yaw [samatya|kavala] | bench-save DATADIR";

    /// <summary>
    /// The Rami missions, the hunt, the busy town and the default preview share MainSpawn, so a
    /// change to it reaches all of them.
    /// </summary>
    private static readonly Vector3 MainSpawn = new(0, Streets.Top, -88);
    private static readonly Vector3 FindSpawn = new(0, Streets.Top, 88);

    public static int Run(string[] args)
    {
        // Seven arguments are the command, the file and five pose numbers; an eighth may name the
        // scene. With fewer, no later branch matches and the usage text is printed.
        if (args.Length >= 7 && args[0] == "preview") return Preview(args);
        if (args.Length == 2 && args[0] == "bench-save") return BenchSave(args[1]);
        if (args.Length == 1 && args[0] == "town") return Town(FindContent());
        if (args.Length == 3 && args[0] == "town" && args[1] == "--out") return Town(Path.GetFullPath(args[2]));
        if (args.Length > 0 && args[0] == "farm" && (args.Length == 1 || (args.Length == 3 && args[1] == "--out"))) return Farm(args.Length == 3 ? Path.GetFullPath(args[2]) : FindContent());
        if (args.Length >= 1 && args[0] == "missions") return StoryMissions.Run(args.Length == 3 && args[1] == "--out" ? Path.GetFullPath(args[2]) : FindContent());
        if (args.Length >= 1 && args[0] == "yards") return BuildingYards.Run(args.Length == 3 && args[1] == "--out" ? Path.GetFullPath(args[2]) : FindContent());
        if (args.Length >= 1 && args[0] == "arena") return Arena(args.Length == 3 && args[1] == "--out" ? Path.GetFullPath(args[2]) : FindContent());
        if (args.Length >= 1 && args[0] == "side") return SideMissions.Run(args.Length == 3 && args[1] == "--out" ? Path.GetFullPath(args[2]) : FindContent());
        if (args.Length >= 1 && args[0] == "samatya") return Samatya(args.Length == 3 && args[1] == "--out" ? Path.GetFullPath(args[2]) : FindContent());
        if (args.Length >= 1 && args[0] == "kavala") return Kavala(args.Length == 3 && args[1] == "--out" ? Path.GetFullPath(args[2]) : FindContent());
        Console.Error.WriteLine(Usage);
        return 1;
    }

    private static int Town(string content)
    {
        var templates = House.Templates().Concat(Trees.Templates()).Concat(Fountain.Templates()).Concat(Market.Templates())
            .Concat(TownWalls.Templates()).Concat(GardenWall.Templates()).Concat(Horses.Templates());
        foreach (var (path, template) in templates) Write(content, path, template.ToJson());
        // Of the levels written here only these go through StarterMapIcons.Colour; the hunt's and
        // the busy town's are saved as built.
        foreach (var (path, level) in RamiMissions.Levels(MainSpawn, FindSpawn)) Write(content, path, StarterMapIcons.Colour(level));
        foreach (var (path, level) in EndlessHunt.Levels(MainSpawn)) Write(content, path, level);
        Write(content, BusyTown.Scene, BusyTown.Build(MainSpawn));
        return 0;
    }

    // The busy-town bench runs on a save of its own, so the quality level stays where it was set.
    private static int BenchSave(string dataDir)
    {
        // WriteAllText does not create folders, so this comes first. A data.json already there is
        // replaced.
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "data.json"), BusyTown.Save);
        Console.WriteLine("wrote " + Path.Combine(dataDir, "data.json"));
        return 0;
    }

    private static int Samatya(string content)
    {
        foreach (var (path, template) in SamatyaScene.Templates()) Write(content, path, template.ToJson());
        // Side.Levels is handed the folder being written to, so with --out it gets DIR and not the
        // repository's content.
        foreach (var (path, level) in SamatyaMissions.Levels().Concat(SamatyaStory.Levels()).Concat(SamatyaSide.Side.Levels(content))) Write(content, path, StarterMapIcons.Colour(level));
        return 0;
    }

    private static int Kavala(string content)
    {
        foreach (var (path, template) in KavalaScene.Templates()) Write(content, path, template.ToJson());
        foreach (var (path, level) in KavalaMissions.Levels().Concat(KavalaStory.Levels()).Concat(KavalaSide.Side.Levels(content))) Write(content, path, StarterMapIcons.Colour(level));
        return 0;
    }

    // The battle's bodies are made from the hero's template in the content folder itself.
    private static int Arena(string output)
    {
        foreach (var (path, node) in Redidur.Files(FindContent())) Write(output, path, node);
        return 0;
    }

    private static int Farm(string content)
    {
        foreach (var (path, node) in FarmScene.Files()) Write(content, path, node);
        return 0;
    }

    private static int Preview(string[] args)
    {
        // Holds x, y, z, pitch and yaw, read from args[2] to args[6]: i = 3 reads args[5], the
        // pitch.
        var pose = new float[5];
        for (int i = 0; i < pose.Length; i++)
        {
            // The invariant culture keeps "1.5" the same number on a machine that writes decimal
            // commas. One bad number ends the command before a scene is built or a file touched.
            if (!float.TryParse(args[i + 2], NumberStyles.Float, CultureInfo.InvariantCulture, out pose[i]))
            {
                Console.Error.WriteLine(Usage);
                return 1;
            }
        }
        // A missing eighth argument becomes the empty string and takes the default, as does an
        // unknown name, so both show the town.
        var level = (args.Length >= 8 ? args[7] : "") switch
        {
            "samatya" => SamatyaScene.Build(SamatyaPlan.MainSpawn, 180),
            "kavala" => KavalaScene.Build(KavalaMissions.MainSpawn, 180),
            _ => TownScene.Build(MainSpawn, 0),
        };
        ((JsonArray)level["objects"]!).Add(new Thing("Main Camera").Tag("MainCamera").At(pose[0], pose[1], pose[2]).Turn(pose[3], pose[4])
            .With(Js.Fields(("type", "Camera"), ("fieldOfView", 60), ("farClipPlane", 1200))).ToJson());
        // FILE is used just as given: no extension is added and no folder created, so its folder
        // must already exist.
        File.WriteAllText(args[1], JsonText.Write(level));
        return 0;
    }

    /// <summary>
    /// The path is relative and has no extension: "Templates/Town/Fountain" ends up as
    /// Templates/Town/Fountain.json under content. A rooted path would make Path.Combine drop
    /// content. An existing file is overwritten, so if two builders give the same path, the later
    /// one wins.
    /// </summary>
    internal static void Write(string content, string path, JsonObject node)
    {
        string file = Path.Combine(content, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, JsonText.Write(node));
        Console.WriteLine("wrote " + Path.GetRelativePath(content, file));
    }

    /// <summary>
    /// Climbs from the program's own folder towards the root and takes the first folder holding
    /// both content and the solution file, so the result does not depend on where the command is
    /// run. A content folder alone is not enough. If none matches, it falls back to content under
    /// the current directory, which need not exist, since Write creates folders.
    /// </summary>
    internal static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content")) && File.Exists(Path.Combine(dir.FullName, "OttomanGame.sln")))
                return Path.Combine(dir.FullName, "content");
        return Path.Combine(Directory.GetCurrentDirectory(), "content");
    }
}
