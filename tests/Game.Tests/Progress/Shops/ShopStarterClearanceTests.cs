using System.Numerics;
using Engine;
using Game.Missions.Starters;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Progress.Shops;

/// <summary>
/// A starter under the market row's awnings puts the camera under the cloth: the player sees a
/// coloured ceiling instead of the offer. The town's fixed starters stand clear of every awning.
/// </summary>
public class ShopStarterClearanceTests
{
    // Half the starter's trigger box, and room for the camera that follows a little behind and above.
    private const float HalfBox = 1.5f;
    private const float CameraRoom = 1f;

    [Fact]
    public void No_fixed_starter_of_the_main_map_stands_under_a_shop_awning()
    {
        using var run = new RamiRun(RamiRun.Find);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        var awnings = EngineObject.FindObjectsOfType<Transform>(true).Where(t => t.gameObject.name == "Awning").ToList();
        Assert.NotEmpty(awnings);
        var starters = EngineObject.FindObjectsOfType<MissionStarter>(true).Where(s => s.attachedCivilian == null).ToList();
        Assert.Contains(starters, s => s.gameObject.name == "ArmorShopStarter");
        var under = new List<string>();
        foreach (var s in starters)
        {
            var at = s.transform.position;
            foreach (var a in awnings)
            {
                // The cloth's footprint on the ground, as a box along the streets.
                var scale = a.lossyScale;
                var across = Vector3.Transform(new Vector3(scale.X / 2f, 0, 0), a.rotation);
                var along = Vector3.Transform(new Vector3(0, 0, scale.Z / 2f), a.rotation);
                float gapX = MathF.Abs(a.position.X - at.X) - (MathF.Abs(across.X) + MathF.Abs(along.X)) - HalfBox;
                float gapZ = MathF.Abs(a.position.Z - at.Z) - (MathF.Abs(across.Z) + MathF.Abs(along.Z)) - HalfBox;
                if (MathF.Max(gapX, gapZ) < CameraRoom) under.Add(s.gameObject.name + " at " + at + " under the awning at " + a.position);
            }
        }
        Assert.True(under.Count == 0, string.Join("\n", under));
    }
}
