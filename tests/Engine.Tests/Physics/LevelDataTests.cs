/*
 * Loads a scene from JSON and checks that colliders and bodies take over the settings written
 * there, both as property values and in how they behave once time runs. The scene text is stored
 * as content first, then loaded by the same path, and objects are looked up by name. The inherited
 * TestWorld supplies the host and the log. At the end a loaded crate is copied, to show that the
 * settings travel with the copy.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class LevelDataTests : TestWorld
{
    /// <summary>
    /// The values differ from one another so that a mix-up shows. The crate's box is 2 high and
    /// centred 1 above its origin, so the crate rests at y 0. The hill's second row of heights is
    /// 1, so it rises by z / 4.
    /// </summary>
    private const string Yard = """
    { "objects": [
        { "name": "Ground", "layer": "FloorLayer", "position": [0, -0.5, 0],
          "components": [ { "type": "BoxCollider", "size": [50, 1, 50] } ] },
        { "name": "Crate", "position": [0, 3, 0], "components": [
            { "type": "BoxCollider", "size": [1, 2, 1], "center": [0, 1, 0] },
            { "type": "Rigidbody", "mass": 5, "drag": 0.5, "constraints": "FreezeRotation" } ] },
        { "name": "Hero", "position": [3, 0, 0], "components": [
            { "type": "CapsuleCollider", "radius": 0.3, "height": 1.8, "center": [0, 0.9, 0], "direction": 2 },
            { "type": "Rigidbody", "useGravity": false, "isKinematic": true } ] },
        { "name": "Zone", "components": [ { "type": "SphereCollider", "isTrigger": true, "radius": 2 } ] },
        { "name": "Hill", "position": [10, 0, 0], "components": [
            { "type": "HeightFieldCollider", "columns": 2, "rows": 2, "cellSize": 4, "heights": [0, 0, 1, 1] } ] },
        { "name": "Cube", "position": [-3, 0.5, 0], "components": [ { "type": "PrimitiveRenderer", "shape": "Box" }, { "type": "PrimitiveCollider" } ] }
    ] }
    """;

    public LevelDataTests() => Scene.UseGameLayers();

    [Fact]
    public void Colliders_and_bodies_take_their_settings_from_level_data_and_keep_them_in_copies()
    {
        WriteContent("Scenes/Yard", Yard);
        Assert.True(SceneManager.LoadScene("Scenes/Yard"));
        Host.RunSeconds(2f);

        var crate = GameObject.Find("Crate")!;
        var body = crate.GetComponent<Rigidbody>()!;
        var box = crate.GetComponent<BoxCollider>()!;
        Assert.Equal((5f, 0.5f, RigidbodyConstraints.FreezeRotation), (body.mass, body.drag, body.constraints));
        Assert.Equal((new Vector3(1, 2, 1), new Vector3(0, 1, 0)), (box.size, box.center));
        Assert.Equal(0f, crate.transform.position.Y, 1);
        var hero = GameObject.Find("Hero")!;
        Assert.Equal((0.3f, 1.8f, 2), (hero.GetComponent<CapsuleCollider>()!.radius, hero.GetComponent<CapsuleCollider>()!.height, hero.GetComponent<CapsuleCollider>()!.direction));
        Assert.Equal((false, true), (hero.GetComponent<Rigidbody>()!.useGravity, hero.GetComponent<Rigidbody>()!.isKinematic));
        Assert.True(GameObject.Find("Zone")!.GetComponent<SphereCollider>()!.isTrigger);
        Assert.Equal(Scene.Floor, GameObject.Find("Ground")!.layer);
        // Two metres into the hill's 4 m cell, the slope has reached 2 / 4 = 0.5.
        Assert.True(Engine.Physics.Raycast(new Vector3(12f, 5f, 2f), Vec.Down, out RaycastHit hill, 10f));
        Assert.Equal(("Hill", 0.5f), (hill.collider!.name, hill.point.Y));
        Assert.True(Engine.Physics.Raycast(new Vector3(-3f, 5f, 0f), Vec.Down, out RaycastHit cube, 10f));
        // The cube's data gives no collider size, so a top at 0.5 + 0.5 = 1 shows that the
        // collider took its shape from the renderer beside it.
        Assert.Equal(("Cube", 1f), (cube.collider!.name, MathF.Round(cube.point.Y, 3)));
        // Right values are not enough: the loader must also have had nothing to report about this
        // data.
        Assert.DoesNotContain(Log, l => l.StartsWith("Level data"));

        // Copied from the settled crate but placed at y 3 again, so coming to rest at 0 proves
        // that the copy has a working body of its own.
        var copy = EngineObject.Instantiate(crate, new Vector3(5f, 3f, 5f), Quaternion.Identity);
        Assert.Equal((5f, new Vector3(1, 2, 1)), (copy.GetComponent<Rigidbody>()!.mass, copy.GetComponent<BoxCollider>()!.size));
        Host.RunSeconds(2f);
        Assert.Equal(0f, copy.transform.position.Y, 1);
    }
}
