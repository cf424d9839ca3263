/*
 * Compares two sets of component names: those the game assembly registers for level data, and
 * those found in the JSON of the played levels and the templates they use. A name that is only in
 * the first set must have an entry in NotPlacedYet, and an entry there must still be true.
 * PlacedTypes seeds a queue with the levels, and Collect adds both the types and the further
 * templates it meets until the queue is empty. The files are only read, so no world is built.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Game.Tests.Content;

/// <summary>Every component the game offers to level data stands in a level a player plays, or is named here with the reason it does not yet.</summary>
public class PlacedComponentTests
{
    // Levels built to check the engine, the drawing and the building pieces, not to be played.
    private static readonly string[] CheckLevels =
    {
        "Scenes/EngineStress", "Scenes/DesktopCheck", "Scenes/BusyTownBench", "Scenes/EngineDemo", "Scenes/BuildingScene", "Scenes/BuildingSceneVelmor",
    };

    private const string Console = "a development build's tool that neither the developer console nor its building yards place yet";
    private const string Blasts = "an effect of blasts and cannon fire; no chapter has any";
    private const string Markers = "a marker that imported level data carry; nothing reads it";

    /// <summary>
    /// Keyed by the class name as level data write it; the reasons are for the reader and no check
    /// looks at them. An entry has to go once its component is placed in a played level, or once
    /// its class is renamed or removed, or the second assertion fails.
    /// </summary>
    private static readonly Dictionary<string, string> NotPlacedYet = new()
    {
        ["WaitingRoomController"] = "made in code by the battle starter and the menu's quick match, never level data",
        ["SaveFolderNotice"] = "made by the start-up in code when another game holds the save folder, and kept on every screen",
        ["RemoveIfFPSNotDisplayed"] = Console,
        ["LocalizationExtractor"] = Console,
        ["LocalizationFileMerge"] = Console,
        ["LocalizationInjector"] = Console,
        ["PooledEffect"] = "added to shot effects by their pool at run time",
        ["AnimEventReceiver"] = "every figure of the game has its animator on the object that takes the events",
        ["ArabicCorrectedTExt"] = "kept so imported level data load; Arabic shows the English texts",
        ["Translations"] = "kept so imported level data load; texts go through LocalizedText",
        ["AndroidPermisMes"] = "the phones' storage notice; the desktop edition asks no permission",
        ["Billboard"] = "turns flat pictures to the camera; the game draws its scenery as solid shapes",
        ["BillboardChild"] = Markers,
        ["Billboardable"] = Markers,
        ["DeactivatedChild"] = Markers,
        ["ChildEnabledOnDeath"] = "reveals a part at a death; the game's soldiers drop boxes, not parts",
        ["ContinuousDeActivator"] = "shows a hint while the player stands in a volume; the game's starters show their own",
        ["DeactivateOnPlatform"] = "scenery for one platform only; the game's scenery is the same everywhere",
        ["DisableMeshRendererOnStart"] = "hides volumes drawn while building a level; the forge writes them undrawn",
        ["FadingLight"] = Blasts,
        ["PusherSphere"] = Blasts,
        ["ThinAndDisappearZ"] = Blasts,
        ["FixedRotation"] = "holds a part still on a turning parent; nothing in the game needs it",
        ["RotationFreezer"] = "holds a part still on a turning parent; nothing in the game needs it",
        ["StrictFollower"] = "keeps a prop beside a moving one; the game's props are children of what carries them",
        ["PersistAcrossLevelsOnStart"] = "what outlives a load (router, music) is made by the start-up in code",
        ["RemoveInactiveChildren"] = "the forge writes no switched-off children to be cleared",
        ["SetSailSwingSpeed"] = "a ship's swinging sail needs a sail animation; the harbours' boats lie at anchor with furled sails",
    };

    [Fact]
    public void EveryLevelComponentOfTheGameStandsInAPlayedLevel()
    {
        // Has to come before the TypeRegistry lookups below, which decide what counts as offered.
        GameAssembly.Register();
        // A type is offered only if looking up its short name gives back that same type. Abstract
        // bases, and classes whose name finds nothing or another type, are left out.
        var offered = typeof(GameAssembly).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && TypeRegistry.Find(t.Name) == t)
            .Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
        var placed = PlacedTypes();

        // A new component lands here until a played level or one of its templates uses it, or it
        // gets a reason in NotPlacedYet.
        var missing = offered.Where(t => !placed.Contains(t) && !NotPlacedYet.ContainsKey(t)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "placed in no played level: " + string.Join(", ", missing));
        // The opposite check keeps the list of excuses honest: an entry is stale when its
        // component is now placed, or when the game no longer offers that name.
        var stale = NotPlacedYet.Keys.Where(t => placed.Contains(t) || !offered.Contains(t)).Order(StringComparer.Ordinal).ToList();
        Assert.True(stale.Count == 0, "listed as not placed, but placed or gone: " + string.Join(", ", stale));
    }

    // The component types of the played levels and of every template they copy, however deep.
    private static HashSet<string> PlacedTypes()
    {
        var types = new HashSet<string>(StringComparer.Ordinal);
        // Shared by levels and templates, and filled when a path is queued. Each path is thus read
        // once however many files name it, and templates that name each other cannot keep the loop
        // going.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        string scenes = Path.Combine(Paths.ContentPath, "Scenes");
        foreach (string file in Directory.GetFiles(scenes, "*.json", SearchOption.AllDirectories))
        {
            // Builds the form that level data use, with forward slashes and no extension:
            // Scenes/Sub/X.json under the content folder becomes "Scenes/Sub/X". CheckLevels is
            // compared with this form, so its entries must be written the same way.
            string path = "Scenes/" + Path.GetRelativePath(scenes, file)[..^".json".Length].Replace('\\', '/');
            if (!CheckLevels.Contains(path) && seen.Add(path)) queue.Enqueue(path);
        }
        while (queue.TryDequeue(out var path)) Collect(ContentFiles.Read(path), types, seen, queue);
        return types;
    }

    private static void Collect(JsonNode? node, HashSet<string> types, HashSet<string> seen, Queue<string> queue)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (key, value) in o)
                {
                    // String values are handled here by their key, and everything else is walked
                    // deeper. A "type" string is taken from any object, not just from a component
                    // list, so the set may hold names that are no component.
                    if (value is JsonValue v && v.TryGetValue(out string? text))
                    {
                        if (key == "type") types.Add(text);
                        else if ((key == "template" || key == "$template") && seen.Add(text)) queue.Enqueue(text);
                    }
                    else Collect(value, types, seen, queue);
                }
                break;
            case JsonArray a:
                foreach (var n in a) Collect(n, types, seen, queue);
                break;
        }
    }
}
