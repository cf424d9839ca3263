using Engine;

namespace Game.Tests.Content;

/// <summary>Every level and template under content/ builds in a headless world without a complaint, and every handler it names is there to call.</summary>
public class ContentLoadTests
{
    // The demo levels' components live in a project of their own, as the window registers them.
    static ContentLoadTests() => Demo.DemoAssembly.Register();

    [Theory]
    [MemberData(nameof(ContentFiles.Levels), MemberType = typeof(ContentFiles))]
    public void TheLevelLoadsCleanlyAndItsHandlersResolve(string level)
    {
        using var run = new CoreLevelRun();
        SceneManager.LoadScene(level);
        Assert.True(run.StepUntilLoaded(level), string.Join("\n", run.Log));
        run.Host.Step(3);
        AssertClean(run, level);
    }

    [Theory]
    [MemberData(nameof(ContentFiles.Templates), MemberType = typeof(ContentFiles))]
    public void TheTemplateCopiesCleanlyAndItsHandlersResolve(string template)
    {
        using var run = new CoreLevelRun();
        var root = Templates.Get(template);
        Assert.NotNull(root);
        EngineObject.Instantiate(root);
        run.Host.Step(3);
        AssertClean(run, template);
    }

    private static void AssertClean(GameRun run, string path)
    {
        string[] absent = ContentFiles.WindowOnlyComponents.TryGetValue(path, out var own) ? new[] { own } : Array.Empty<string>();
        var problems = run.Log.Where(l => ContentFiles.IsProblem(l) && !absent.Any(a => l.Contains($"'{a}'", StringComparison.Ordinal))).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        var unresolved = HandlerCheck.Unresolved(absent);
        Assert.True(unresolved.Count == 0, string.Join("\n", unresolved));
    }
}
