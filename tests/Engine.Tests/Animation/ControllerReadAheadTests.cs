/*
 * Checks that reading a controller ahead gives the same result as loading it normally. One test
 * reads a level ahead, loads it and compares the animator's controller with what Assets returns
 * for that path; the other reads ahead a path that has no file and then loads it twice.
 */
namespace Engine.Tests.Animation;

/// <summary>A controller read ahead on a worker is the one a level's first load of it gets, and a missing one stays missing.</summary>
public sealed class ControllerReadAheadTests : AnimatorFixture
{
    [Fact]
    public void A_controller_named_by_a_level_read_ahead_is_loaded_once_and_drives_its_animator()
    {
        WriteContent("Animators/Walker", Controller);
        WriteContent("Scenes/Yard", """{ "objects": [ { "name": "Walker", "components": [ { "type": "Animator", "controller": "Animators/Walker" } ] } ] }""");

        SceneManager.ReadLevelAhead("Scenes/Yard");
        Assert.True(SceneManager.LoadScene("Scenes/Yard"));
        Host.Step();

        var animator = GameObject.Find("Walker")!.GetComponent<Animator>()!;
        Assert.NotNull(animator.controller);
        // Same compares references, so a second parse with equal content would fail.
        Assert.Same(animator.controller, Assets.Load<AnimatorController>("Animators/Walker"));
        Assert.Equal("Idle", State(animator));
    }

    [Fact]
    public void A_missing_controller_read_ahead_is_missing_once()
    {
        Assets.ReadAhead(typeof(AnimatorController), "Animators/Nobody");

        Assert.Null(Assets.Load<AnimatorController>("Animators/Nobody"));
        Assert.Null(Assets.Load<AnimatorController>("Animators/Nobody"));
        // One read ahead and two loads of the same path may leave only a single message between
        // them.
        Assert.Single(Log, l => l == "Missing AnimatorController: Animators/Nobody");
    }
}
