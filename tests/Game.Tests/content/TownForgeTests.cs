/*
 * Runs the level forge into a fresh temporary folder and compares every JSON file it writes, as
 * text, with the file at the same relative path under the content folder. The mission test pins
 * the exact list of files, while the town test requires two scenes and then also looks for
 * committed town templates that the run did not produce. Both silence the process-wide console
 * only while the forge runs, so assertion output is not swallowed.
 */
using Engine;
using LevelForge;

namespace Game.Tests.Content;

/// <summary>The town's level data are written by the forge: the committed files are what it writes today, and no more.</summary>
public class TownForgeTests
{
    [Fact]
    public void ForgingTheMissionsAgainWritesTheCommittedFiles()
    {
        string dir = Directory.CreateTempSubdirectory("forged-missions-").FullName;
        var console = Console.Out;
        try
        {
            Console.SetOut(TextWriter.Null);
            Assert.Equal(0, Forge.Run(new[] { "missions", "--out", dir }));
            Console.SetOut(console);
            // Relative and sorted, because the next assertion compares the two lists element by
            // element.
            var written = Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f)).Order().ToList();
            Assert.Equal(new[] { "RamiDipcikScene.json", "RamiKislaScene.json", "RamiThrowScene.json" }.Select(f => Path.Combine("Scenes", f)), written);
            var stale = written.Where(rel => File.ReadAllText(Path.Combine(Paths.ContentPath, rel)) != File.ReadAllText(Path.Combine(dir, rel))).ToList();
            Assert.True(stale.Count == 0, "run `dotnet run --project tools/LevelForge -- missions`; differs: " + string.Join(", ", stale));
        }
        finally
        {
            // Needed when the forge throws or returns a non-zero code, since the restore above is
            // then skipped; after a normal run it sets the same writer again.
            Console.SetOut(console);
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ForgingTheTownAgainWritesTheCommittedFiles()
    {
        string dir = Directory.CreateTempSubdirectory("forged-town-").FullName;
        var console = Console.Out;
        try
        {
            Console.SetOut(TextWriter.Null);
            Assert.Equal(0, Forge.Run(new[] { "town", "--out", dir }));
            Console.SetOut(console);
            var written = Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f)).ToList();
            Assert.Contains(Path.Combine("Scenes", "RamiMainScene.json"), written);
            Assert.Contains(Path.Combine("Scenes", "RamiFindScene.json"), written);
            // Existence is tested first, so a forged file with no committed copy is listed as
            // stale instead of making ReadAllText throw.
            var stale = written.Where(rel => !File.Exists(Path.Combine(Paths.ContentPath, rel))
                || File.ReadAllText(Path.Combine(Paths.ContentPath, rel)) != File.ReadAllText(Path.Combine(dir, rel))).ToList();
            Assert.True(stale.Count == 0, "run `dotnet run --project tools/LevelForge -- town`; differs: " + string.Join(", ", stale));

            // A town template the forge no longer writes would be left behind in content/.
            string town = Path.Combine("Templates", "Town");
            // The names are rebuilt as Templates/Town/name to match the relative form in the
            // written list, or Except would remove nothing.
            var leftOver = Directory.GetFiles(Path.Combine(Paths.ContentPath, town), "*.json")
                .Select(f => Path.Combine(town, Path.GetFileName(f))).Except(written).ToList();
            Assert.True(leftOver.Count == 0, "not written by the forge: " + string.Join(", ", leftOver));
        }
        finally
        {
            Console.SetOut(console);
            Directory.Delete(dir, true);
        }
    }
}
