using Engine;
using LevelForge;

namespace Game.Tests.Content;

/// <summary>The town's level data are written by the forge: the committed files are what it writes today.</summary>
public class TownForgeTests
{
    [Fact]
    public void ForgingTheTownAgainWritesTheCommittedFiles()
    {
        string dir = Directory.CreateTempSubdirectory("forged-town-").FullName;
        try
        {
            Assert.Equal(0, Forge.Run(new[] { "town", "--out", dir }));
            var written = Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories);
            Assert.Contains(written, f => f.EndsWith(Path.Combine("Scenes", "RamiMainScene.json"), StringComparison.Ordinal));
            Assert.Contains(written, f => f.EndsWith(Path.Combine("Scenes", "RamiFindScene.json"), StringComparison.Ordinal));
            var stale = written.Select(f => Path.GetRelativePath(dir, f))
                .Where(rel => !File.Exists(Path.Combine(Paths.ContentPath, rel)) || File.ReadAllText(Path.Combine(Paths.ContentPath, rel)) != File.ReadAllText(Path.Combine(dir, rel)))
                .ToList();
            Assert.True(stale.Count == 0, "run `dotnet run --project tools/LevelForge -- town`; differs: " + string.Join(", ", stale));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
