using System.Numerics;
using System.Text.Json.Nodes;
using LevelForge;

// Writes level data from code: `town` writes the town's templates and both of its scenes into content/;
// `preview FILE x y z pitch yaw` writes a copy of the main scene with a camera at that pose (for looking at it).
if (args.Length == 0 || args[0] is not ("town" or "preview"))
{
    Console.Error.WriteLine("Usage: LevelForge town | preview FILE x y z pitch yaw");
    return 1;
}
string content = FindContent();
var mainSpawn = new Vector3(0, Streets.Top, -88);
var findSpawn = new Vector3(0, Streets.Top, 88);
if (args[0] == "preview")
{
    if (args.Length < 7) return 1;
    float F(int i) => float.Parse(args[i], System.Globalization.CultureInfo.InvariantCulture);
    var level = TownScene.Build(mainSpawn, 0);
    ((JsonArray)level["objects"]!).Add(new Thing("Main Camera").Tag("MainCamera").At(F(2), F(3), F(4)).Turn(F(5), F(6))
        .With(Js.Fields(("type", "Camera"), ("fieldOfView", 60), ("farClipPlane", 1200))).ToJson());
    File.WriteAllText(args[1], JsonText.Write(level));
    return 0;
}
var templates = House.Templates().Concat(Trees.Templates()).Concat(Fountain.Templates()).Concat(Market.Templates())
    .Concat(TownWalls.Templates()).Concat(GardenWall.Templates());
foreach (var (path, template) in templates) Write(path, template.ToJson());
Write("Scenes/RamiMainScene", TownScene.Build(mainSpawn, 0));
Write("Scenes/RamiFindScene", TownScene.Build(findSpawn, 180));
return 0;

void Write(string path, JsonObject node)
{
    string file = Path.Combine(content, path + ".json");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllText(file, JsonText.Write(node));
    Console.WriteLine("wrote " + Path.GetRelativePath(content, file));
}

static string FindContent()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, "content")) && File.Exists(Path.Combine(dir.FullName, "OttomanGame.sln")))
            return Path.Combine(dir.FullName, "content");
    return Path.Combine(Directory.GetCurrentDirectory(), "content");
}
