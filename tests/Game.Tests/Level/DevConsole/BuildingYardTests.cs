/*
 * Opens the yards through the console or directly and tests their pieces with the game's own
 * physics. Pieces are found by the names in the two kit lists, then circled with sphere checks for
 * walking room and ray casts for shots. Two further tests switch the trees by console word and
 * drive the player up the garden wall with key presses.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Tests.Level.DevConsole;

/// <summary>The testers' building yards: the console opens them, and every piece stands free on the paving, a street's width from the next, and stops a shot.</summary>
public class BuildingYardTests
{
    /// <summary>
    /// Split at the commas and looked up by name; a slash leads from a parent to its child. A piece
    /// renamed in the yard must be renamed here too.
    /// </summary>
    private const string TownKit = "House2,House3,HouseGable,HouseFlat,Shop,GardenWall,Fountain,Sadirvan,WallRun,WallTower,TownGate,Mosque,Market,Han,Trees/Cypress,Trees/PlaneTree,Trees/FruitTree";
    /// <summary>
    /// The walk-round test uses this list alone; the console test adds four more pieces, which only
    /// have to be present.
    /// </summary>
    private const string OtherKit = "Farmhouse,Barn,Well,FenceRun,Haystack,Quarter,Courtyard,Camp,AidStore";

    [Theory]
    [InlineData("tstmp", LevelPaths.Building, TownKit)]
    [InlineData("tstmp2", LevelPaths.BuildingVelmor, OtherKit + ",Debris,BanditCamp,Counter,Manikin")]
    public void TheYardWordOpensTheYardWithEveryPieceOfItsKit(string word, string yard, string pieces)
    {
        using var run = new ConsoleRun();
        Assert.True(run.BootToMainMenu());
        SceneManager.LoadScene(CoreLevelRun.CheckLevel);
        run.Host.Step(3);
        run.Enter(word);

        // The last log lines go into the failure message, as they may show why the yard did not
        // open.
        Assert.True(run.StepUntilLoaded(yard, 60), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);
        Assert.NotNull(TPSGameController.thePlayer);
        foreach (string piece in pieces.Split(',')) Assert.True(GameObject.Find(piece) != null, piece + " is not in " + yard);
    }

    [Theory]
    [InlineData(LevelPaths.Building, TownKit)]
    [InlineData(LevelPaths.BuildingVelmor, OtherKit)]
    public void EveryPieceCanBeWalkedRoundAndStopsAShotFromTheStreet(string yard, string pieces)
    {
        using var run = new CoreLevelRun();
        SceneManager.LoadScene(yard);
        run.Host.Step(3);
        int walls = LayerNames.WallsMask, shots = LayerNames.ShotMask;
        foreach (string name in pieces.Split(','))
        {
            var piece = GameObject.Find(name)!;
            var solid = piece.GetComponentsInChildren<Collider>().Where(c => c.gameObject.layer == LayerMask.NameToLayer(LayerNames.WallsLayer)).ToList();
            Assert.True(solid.Count > 0, name + " has nothing solid");
            // Starts from the first part's box, because an empty one would stretch the footprint
            // to the world's origin.
            var box = solid[0].bounds;
            foreach (var c in solid) box.Encapsulate(c.bounds);
            for (int i = 0; i < 24; i++)
            {
                // Gives 24 evenly spaced points, 1.5 outside the footprint; a walker of radius 0.4
                // must touch no wall there, neither this piece's nor a neighbour's.
                var at = AroundTheEdge(box, 1.5f, i / 24f);
                Assert.False(Physics.CheckSphere(at, 0.4f, walls), $"no room to walk round {name} at {at}");
                // Aimed at one of its solid parts in turn, at the height of that part.
                var part = solid[i % solid.Count].bounds;
                // Aims at 0.8 but stays 0.1 inside the part: one from 1.5 to 3 is aimed at 1.6,
                // one from 0 to 0.5 at 0.4. Parts of 0.3 or less use their centre, which also
                // keeps the clamp's lower limit below its upper one.
                float y = part.max.Y - part.min.Y > 0.3f ? Math.Clamp(0.8f, part.min.Y + 0.1f, part.max.Y - 0.1f) : part.center.Y;
                var shot = new Vector3(at.X, y, at.Z);
                var toPiece = Vector3.Normalize(new Vector3(part.center.X, y, part.center.Z) - shot);
                // The first thing hit must belong to this piece, so a neighbour standing in the
                // line of fire fails as well.
                Assert.True(Physics.Raycast(shot, toPiece, out var hit, 500f, shots) && hit.collider!.transform.IsChildOf(piece.transform),
                    $"a shot from {shot} at {name} does not hit it");
            }
        }
    }

    [Fact]
    public void TheTreeWordsSwitchTheYardsTreesOffAndOnAgain()
    {
        using var run = new ConsoleRun();
        SceneManager.LoadScene(LevelPaths.Building);
        run.Host.Step(3);
        int trees = GameObject.FindGameObjectsWithTag("Tree").Length;
        Assert.True(trees >= 4, "trees tagged: " + trees);

        run.Enter("dsbltrees");
        // The search by tag sees only active objects, so trees that are switched off drop out of
        // it and return with the same count.
        Assert.Empty(GameObject.FindGameObjectsWithTag("Tree"));
        Assert.Equal("Trees off: " + trees, run.Answer);
        run.Enter("enbltrees");
        Assert.Equal(trees, GameObject.FindGameObjectsWithTag("Tree").Length);
    }

    [Fact]
    public void TheGardenWallIsClimbedByADoubleClimbAndItsTopIsStoodOn()
    {
        using var run = new CoreLevelRun();
        SceneManager.LoadScene(LevelPaths.Building);
        run.Host.Step(3);
        Game.Progress.Save.TheGame.instance!.sprintSkillLevel = 2;
        // Three metres south of the garden wall's street face, facing it.
        var at = new Vector3(24f, 0.05f, 13f);
        // The transform, the rigid body and the mover's look direction are set together, so that
        // none of them pulls the player back to the old pose.
        run.Player.transform.position = at;
        run.Player.transform.rotation = Quaternion.Identity;
        run.Player.playerRigidBody!.position = at;
        run.Player.meMover!.SetLastLookRotation(Quaternion.Identity);
        run.Player.meMover.ResetYPosAndVelocity();
        run.Host.RunSeconds(0.5f);

        // Forward is held through both presses of Space to keep the player against the wall, and
        // let go afterwards so that he does not walk off the top.
        run.Host.Driver.KeyDown(KeyCode.W);
        run.Host.RunSeconds(0.4f);
        run.Host.Driver.PressKey(KeyCode.Space);
        run.Host.RunSeconds(0.3f);
        run.Host.Driver.PressKey(KeyCode.Space);
        run.Host.RunSeconds(0.6f);
        run.Host.Driver.KeyUp(KeyCode.W);
        run.Host.RunSeconds(1f);

        run.Host.RunSeconds(2f);
        Assert.True(run.Player.meMover.isOnGround, "still in the air at " + run.Player.transform.position);
        // The height tells the wall's top from the paving, where the player would also be on the
        // ground.
        Assert.InRange(run.Player.transform.position.Y, 2.9f, 3.4f);
    }

    /// <summary>A point on the footprint's edge moved out by <paramref name="margin"/>, a fraction of the way round, at a walker's chest.</summary>
    private static Vector3 AroundTheEdge(Bounds box, float margin, float fraction)
    {
        float x0 = box.min.X - margin, x1 = box.max.X + margin, z0 = box.min.Z - margin, z1 = box.max.Z + margin;
        // The distance along the outline, from the corner (x0, z0) along z0, x1, z1 and x0 in
        // turn; each case subtracts the sides already passed. With w = 7 and d = 5, a fraction of
        // 0.5 gives 12, exactly w + d, which is the opposite corner (x1, z1).
        float w = x1 - x0, d = z1 - z0, along = fraction * 2f * (w + d);
        var p = along < w ? new Vector2(x0 + along, z0)
            : along < w + d ? new Vector2(x1, z0 + along - w)
            : along < 2f * w + d ? new Vector2(x1 - (along - w - d), z1)
            : new Vector2(x0, z1 - (along - 2f * w - d));
        // The flat point's Y is the world's Z.
        return new Vector3(p.X, 1.2f, p.Y);
    }
}
