using Engine.Tests.Core;

namespace Engine.Tests.Hosting;

/// <summary>The end of a run before the process goes runs the level's clean-ups as taking the level apart does.</summary>
public sealed class RunEndTests : TestWorld
{
    public RunEndTests() => Recorder.Calls.Clear();

    [Fact]
    public void The_quick_end_runs_every_clean_up_in_the_order_the_full_end_does()
    {
        BuildLevel();
        HostSetup.EndRun(World.Current);
        var full = Recorder.Calls.ToArray();

        HostSetup.BuildWorld(new InputSystem(), 1280, 720);
        Recorder.Calls.Clear();
        BuildLevel();
        HostSetup.EndRunBeforeExit(World.Current);

        Assert.Contains("child.OnDestroy", full);
        Assert.Equal(full, Recorder.Calls);
        Assert.DoesNotContain(Recorder.Calls, c => c.StartsWith("kept.", StringComparison.Ordinal));
    }

    // A root with a child and a switched-off grandchild, a second root with a renderer and a collider, and one object kept across loads.
    private void BuildLevel()
    {
        var root = Make("root", null);
        var child = Make("child", root);
        Make("grandchild", child).SetActive(false);
        var other = Make("other", null);
        other.AddComponent<PrimitiveRenderer>();
        other.AddComponent<BoxCollider>();
        Make("second", other).GetComponent<Recorder>()!.enabled = false;
        var kept = Make("kept", null);
        EngineObject.DontDestroyOnLoad(kept);
        Host.Step(2);
        Recorder.Calls.Clear();
    }

    private static GameObject Make(string name, GameObject? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent.transform);
        go.AddComponent<Recorder>().label = name;
        return go;
    }
}
