/*
 * Builds one test case from each JSON file in the Soldiers and Effects template folders, so a
 * template added there is covered without touching the test. Each case plays the check level, puts
 * one copy into it, steps five frames and demands that the run's log gained nothing.
 */
using System.Numerics;
using Engine;
using Game.Level.Soldiers;

namespace Game.Tests.Combat;

/// <summary>The soldier, hit-zone and effect templates load and start without a level-data complaint.</summary>
public class CombatTemplateTests
{
    public static TheoryData<string> TemplatePaths()
    {
        var data = new TheoryData<string>();
        foreach (var folder in new[] { "Soldiers", "Effects" })
            foreach (var file in Directory.GetFiles(Path.Combine(Engine.Paths.ContentPath, "Templates", folder), "*.json").Order())
                data.Add("Templates/" + folder + "/" + Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(TemplatePaths))]
    public void ATemplateLoadsAndStartsCleanly(string path)
    {
        using var run = new CombatRun();
        run.PlayCheckLevel();
        // Lines logged while the level itself loaded are left out; only those from the template
        // lookup onwards count.
        int before = run.Log.Count;
        var template = Templates.Get(path);
        Assert.NotNull(template);
        var copy = EngineObject.Instantiate(template!, new Vector3(4f, 0.05f, 4f), Quaternion.Identity);
        if (copy.GetComponent<Enemy>() is { } enemy) enemy.neverDeactivate = true;
        run.Host.Step(5);
        Assert.Empty(run.Log.Skip(before));
    }
}
