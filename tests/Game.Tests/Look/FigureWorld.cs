using System.Reflection;
using System.Text.Json.Nodes;
using Engine;
using Engine.Tests.Animation;

namespace Game.Tests.Look;

/// <summary>A fresh game run with the shipped animator controllers, and a short script to drive one.</summary>
public abstract class FigureWorld : GameRun
{
    private string? levels;

    /// <summary>Writes a level file NAME.json ("Scenes/Bazaar") into a content folder that also holds the shipped controllers.</summary>
    protected void WriteContent(string name, string json)
    {
        if (levels is null)
        {
            string animators = Path.Combine(Paths.ContentPath, "Animators");
            levels = NewScratchDir("figure-content-");
            Directory.CreateDirectory(Path.Combine(levels, "Animators"));
            foreach (var file in Directory.GetFiles(animators, "*.json"))
                File.Copy(file, Path.Combine(levels, "Animators", Path.GetFileName(file)));
            Paths.OverrideContentPath(levels);
            Assets.ClearCache();
            Templates.ClearCache();
        }
        string path = Path.Combine(levels, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>The state names of each layer of a shipped controller file ("Character").</summary>
    protected static string[][] StateNames(string controller)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(Paths.ContentPath, "Animators", controller + ".json")))!;
        return root["layers"]!.AsArray()
            .Select(l => l!["states"]!.AsArray().Select(s => (string)s!["name"]!).ToArray())
            .ToArray();
    }

    /// <summary>A component's own frame method ("Update", "LateUpdate") to call without the rest of the frame.</summary>
    protected static Action FrameMethod(Component c, string name)
    {
        var method = c.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        Assert.NotNull(method);
        return method!.CreateDelegate<Action>(c);
    }

    protected static Animator NewAnimator(string controller, string objectName = "Character") => AnimatorScript.NewAnimator(controller, objectName);

    protected void Drive(Animator a, string script) => AnimatorScript.Drive(a, script, Host.Step);
}
