/*
 * Sets up animation tests on real controller data: the constructor fills ContentDir before a
 * derived test's body runs, and the helpers then build an Animator and drive it through
 * AnimatorScript, with Host.Step advancing the world.
 */
namespace Engine.Tests.Animation;

/// <summary>Copies the game's own controllers (content/Animators) into the test's content folder.</summary>
public abstract class ShippedControllers : TestWorld
{
    protected ShippedControllers()
    {
        string? dir = AppContext.BaseDirectory;
        // Climbs from the test's output folder; GetDirectoryName returns null above the root,
        // which ends the loop and fails the assert.
        while (dir is not null && !File.Exists(Path.Combine(dir, "content", "Animators", "Character.json")))
            dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        string target = Path.Combine(ContentDir, "Animators");
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(Path.Combine(dir!, "content", "Animators"), "*.json"))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }

    protected static Animator NewAnimator(string controller, string objectName = "Character") => AnimatorScript.NewAnimator(controller, objectName);

    protected void Drive(Animator a, string script) => AnimatorScript.Drive(a, script, Host.Step);
}
