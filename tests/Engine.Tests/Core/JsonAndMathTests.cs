/*
 * Pins down the engine's basic rules: JSON saving, rotation and vector helpers, transform
 * hierarchies and random ranges. The JSON and maths tests call static helpers and compare values,
 * with tolerances where floats are rounded. The transform tests need a world, and since this class
 * has no TestWorld base, each creates a HeadlessHost before its first GameObject. Several cases
 * fix conventions other code depends on, such as the turning direction of each axis and which
 * values stay put when a parent changes.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class JsonAndMathTests
{
    /// <summary>
    /// Its fields are deliberately out of alphabetical order, so sorted output would fail. The
    /// private field and the read-only property must not appear in the JSON.
    /// </summary>
    public sealed class Saved
    {
        public int zeta = 1;
        public string alpha = "a";
        public float[] middle = { 1.5f, 2f };
        public List<string> list = new() { "x" };
        public bool last;
        private int hidden = 3;
        public int Hidden => hidden;
    }

    [Fact]
    public void Json_writes_public_fields_in_declaration_order_and_reads_them_back()
    {
        string json = Json.ToJson(new Saved { zeta = 9, last = true });
        Assert.Equal("""{"zeta":9,"alpha":"a","middle":[1.5,2],"list":["x"],"last":true}""", json);
        // Fields the text leaves out keep their initial values (zeta 1, two floats in middle), and
        // a name the class does not have is skipped.
        var back = Json.FromJson<Saved>("""{"alpha":"b","unknown":5}""")!;
        Assert.Equal((1, "b", true), (back.zeta, back.alpha, back.middle.Length == 2));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"zeta\":\"text\"}")]
    [InlineData("[1,2]")]
    public void Json_that_does_not_fit_gives_null_instead_of_throwing(string text) => Assert.Null(Json.FromJson<Saved>(text));

    /// <summary>
    /// Each row holds the angles in degrees, a start vector and where it must end up. Positive yaw
    /// turns forward to the right, positive pitch tips forward down, and positive roll lifts right
    /// to up.
    /// </summary>
    public static TheoryData<float, float, float, Vector3, Vector3> Turns => new()
    {
        { 0, 90, 0, Vec.Forward, Vec.Right },
        { 0, -90, 0, Vec.Forward, Vec.Left },
        { 90, 0, 0, Vec.Forward, Vec.Down },
        { 0, 180, 0, Vec.Right, Vec.Left },
        { 0, 0, 90, Vec.Right, Vec.Up },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Euler_turns_follow_the_documented_axes(float x, float y, float z, Vector3 from, Vector3 to)
    {
        var v = Rot.Euler(x, y, z).Rotate(from);
        Assert.True(Vector3.Distance(v, to) < 1e-4f, $"{v} should be {to}");
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(80, 10, 0)]
    public void Euler_angles_read_back_the_rotation_they_made(float x, float y, float z)
    {
        var q = Rot.Euler(x, y, z);
        // Compares the rotations, not the angles, because different angles can mean the same turn:
        // 350 and -10 degrees, for example.
        var back = Rot.Euler(q.ToEuler());
        Assert.True(Rot.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Look_rotation_points_forward_and_keeps_up_and_survives_degenerate_input()
    {
        var q = Rot.LookRotation(new Vector3(1, 0, 1));
        Assert.True(Vector3.Distance(q.Forward(), Vector3.Normalize(new Vector3(1, 0, 1))) < 1e-4f);
        Assert.True(q.Up().Y > 0.999f);
        // A zero direction has no heading, so the result is the identity.
        Assert.Equal(Quaternion.Identity, Rot.LookRotation(Vector3.Zero));
        // Looking straight up makes the direction parallel to the usual up vector, whose cross
        // product is zero; normalising that blindly would give NaN.
        var straightUp = Rot.LookRotation(Vec.Up);
        Assert.False(float.IsNaN(straightUp.X));
        Assert.True(Vector3.Distance(straightUp.Forward(), Vec.Up) < 1e-4f);
    }

    [Fact]
    public void Zero_vectors_normalise_to_zero_and_angles_between_them_are_zero()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        // A length of 1e-9 counts as zero; dividing by it would blow noise up into a unit vector.
        Assert.Equal(Vector3.Zero, new Vector3(1e-9f, 0, 0).Normalized());
        Assert.Equal(0f, Vec.Angle(Vector3.Zero, Vec.Up));
        Assert.Equal(90f, Vec.Angle(Vec.Forward, Vec.Right), 3);
        Assert.Equal(90f, Vec.SignedAngle(Vec.Forward, Vec.Right, Vec.Up), 3);
    }

    [Fact]
    public void Slerp_is_clamped_and_halfway_is_half_the_angle()
    {
        var a = Quaternion.Identity;
        var b = Rot.Euler(0, 90, 0);
        Assert.Equal(45f, Rot.Angle(a, Rot.Slerp(a, b, 0.5f)), 2);
        // A factor of 3 is held at 1, so the result is b itself and not a turn past it.
        Assert.Equal(0f, Rot.Angle(b, Rot.Slerp(a, b, 3f)), 2);
    }

    [Fact]
    public void Child_transforms_follow_their_parent()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 2);
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Rot.Euler(0, 90, 0);
        // The parent's 90 degree yaw turns the child's local (0, 0, 2) into (2, 0, 0), which is
        // added to the parent's x of 10.
        Assert.True(Vector3.Distance(child.transform.position, new Vector3(12, 0, 0)) < 1e-4f);
        Assert.True(Vector3.Distance(child.transform.forward, Vec.Right) < 1e-4f);
        // Detaching keeps the world position, so the local position must be rewritten from (0, 0,
        // 2) to (12, 0, 0).
        child.transform.SetParent(null);
        Assert.True(Vector3.Distance(child.transform.position, new Vector3(12, 0, 0)) < 1e-4f);
    }

    /// <summary>
    /// Counts its calls, so a test can tell one notice from none or several.
    /// </summary>
    private sealed class Watcher : IPlacementWatcher
    {
        public int Told;

        public void PlacementChanged(Transform transform) => Told++;
    }

    [Theory]
    [InlineData("own")]
    [InlineData("parent")]
    [InlineData("grandparent, parent read in between")]
    [InlineData("new parent")]
    public void A_watched_transform_is_told_once_of_its_next_move_however_it_comes(string how)
    {
        _ = new HeadlessHost();
        var top = new GameObject("top");
        var middle = new GameObject("middle");
        var leaf = new GameObject("leaf");
        middle.transform.SetParent(top.transform);
        leaf.transform.SetParent(middle.transform);
        _ = leaf.transform.localToWorldMatrix;
        var watcher = new Watcher();
        leaf.transform.watcher = watcher;
        top.transform.localScale = Vector3.One; // unchanged values still count: the next read is fresh anyway
        Assert.Equal(1, watcher.Told);
        _ = leaf.transform.localToWorldMatrix;
        leaf.transform.watcher = watcher;
        switch (how)
        {
            case "own": leaf.transform.localPosition = Vector3.One; break;
            case "parent": middle.transform.rotation = Rot.Euler(0, 30, 0); break;
            case "grandparent, parent read in between":
                top.transform.position = Vector3.One;
                Assert.Equal(2, watcher.Told);
                // Reading the parent on its own first brings middle up to date ahead of leaf; the
                // next move of top must still get through to leaf.
                _ = middle.transform.position;
                _ = leaf.transform.localToWorldMatrix;
                leaf.transform.watcher = watcher;
                top.transform.position = Vector3.UnitX;
                break;
            case "new parent": leaf.transform.SetParent(null); break;
        }
        // The first scale change gives one notice and the chosen move a second; the grandparent
        // case moves top twice and so reaches three.
        int expected = how.StartsWith("grandparent") ? 3 : 2;
        Assert.Equal(expected, watcher.Told);
        Assert.Null(leaf.transform.watcher);
        // No watcher is set any more, so this move must leave the count as it was.
        leaf.transform.localPosition = Vector3.UnitY;
        Assert.Equal(expected, watcher.Told);
    }

    [Theory]
    [InlineData(true, 1f)] // keeps its size in the world under a stretched parent
    [InlineData(false, 4f)] // keeps its local values and is stretched with it
    public void A_child_keeps_its_world_size_only_when_asked(bool worldPositionStays, float worldHeight)
    {
        _ = new HeadlessHost();
        var wall = new GameObject("wall");
        wall.transform.localScale = new Vector3(10f, 4f, 0.5f);
        var guard = new GameObject("guard");
        // Keeping the world size under a wall 4 high needs a local height of 1 / 4 = 0.25;
        // otherwise the local height stays 1 and the world height becomes 4.
        guard.transform.SetParent(wall.transform, worldPositionStays);
        Assert.Equal(worldHeight, guard.transform.lossyScale.Y, 4);
        // Detaching with true keeps whichever world height the guard had, 1 or 4.
        guard.transform.SetParent(null, true);
        Assert.Equal(worldHeight, guard.transform.lossyScale.Y, 4);
    }

    [Theory]
    [InlineData(0f, 10f, 0, 10)]
    [InlineData(3, 4, 3, 4)]
    public void Integer_ranges_exclude_their_top_and_float_ranges_stay_inside(float min, float max, int imin, int imax)
    {
        // A fixed seed makes each run draw the same numbers, so a failure can be repeated.
        Engine.Random.InitState(42);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(Engine.Random.Range(min, max), min, max);
            int n = Engine.Random.Range(imin, imax);
            // The top is left out for integers: a range from 3 to 4 can only give 3, while the
            // float range may touch either end.
            Assert.True(imax == imin ? n == imin : n >= imin && n < imax);
        }
    }
}
