/*
 * Runs the level forge into a temporary directory and compares its shop and retreat files, as
 * text, with those under the content path.
 */
using Engine;
using LevelForge;

namespace Game.Tests.Progress.Shops;

/// <summary>The shops' and the retreat's level data are what the forge writes today.</summary>
public class ShopForgeTests
{
    [Fact]
    public void Forging_the_side_levels_again_writes_the_committed_shop_and_retreat_files()
    {
        string dir = Directory.CreateTempSubdirectory("forged-side-").FullName;
        var console = Console.Out;
        try
        {
            // The forge's output is muted while it runs; the finally block restores the console as
            // well, for when the run throws or returns non-zero.
            Console.SetOut(TextWriter.Null);
            Assert.Equal(0, Forge.Run(new[] { "side", "--out", dir }));
            Console.SetOut(console);
            var ours = new[] { "GunShopScene", "ArmorShopScene", "SeclusionScene" }.Select(s => Path.Combine("Scenes", s + ".json")).ToList();
            foreach (var rel in ours) Assert.True(File.Exists(Path.Combine(dir, rel)), rel + " was not written");
            // Differing files are gathered before asserting, so one failure names them all.
            var stale = ours.Where(rel => File.ReadAllText(Path.Combine(Paths.ContentPath, rel)) != File.ReadAllText(Path.Combine(dir, rel))).ToList();
            Assert.True(stale.Count == 0, "run `dotnet run --project tools/LevelForge -- side`; differs: " + string.Join(", ", stale));
        }
        finally
        {
            Console.SetOut(console);
            Directory.Delete(dir, true);
        }
    }
}
