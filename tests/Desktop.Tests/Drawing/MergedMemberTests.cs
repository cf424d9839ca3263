/*
 * Tests when a renderer's merged copy may still be drawn in its place. A StaticMember records the
 * renderer when it is built; Unchanged then tells whether the renderer would still draw the same,
 * and Moves whether it changed in a way that marks it as not still. Each case applies one change
 * between the building and the two questions.
 */
using System.Numerics;
using Engine;

namespace Desktop.Tests.Drawing;

public class MergedMemberTests
{
    /// <summary>
    /// Even a shift of 0.01 counts, and so does a change made to the parent alone, while merely
    /// reading the matrix must not.
    /// </summary>
    public static TheoryData<string, Action<PrimitiveRenderer>, bool, bool> Changes => new()
    {
        // What happened, whether the merged copy still stands for it, whether it now counts as moving.
        { "nothing", _ => { }, true, false },
        { "read its place", r => _ = r.transform.localToWorldMatrix, true, false },
        { "moved", r => r.transform.position += new Vector3(0, 0, 0.01f), false, true },
        { "its parent moved", r => r.transform.parent!.Rotate(new Vector3(0, 5, 0)), false, true },
        { "recoloured", r => r.color = new Color(1f, 0f, 0f), false, true },
        { "turned see-through", r => r.color = new Color(1f, 1f, 1f, 0.5f), false, true },
        { "new shape", r => r.shape = PrimitiveShape.Sphere, false, true },
        { "new picture", r => r.texture = new Texture(), false, true },
        { "new repeat", r => r.tiling = 2f, false, true },
        { "unlit", r => r.unlit = true, false, true },
        { "switched off", r => r.enabled = false, false, true },
        { "its object hidden", r => r.gameObject.SetActive(false), false, true },
        { "its parent hidden", r => r.transform.parent!.gameObject.SetActive(false), false, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_merged_renderer_stands_only_while_it_draws_the_same(string what, Action<PrimitiveRenderer> change, bool unchanged, bool moves)
    {
        _ = new HeadlessHost();
        var parent = new GameObject("house");
        var go = new GameObject("wall");
        go.transform.SetParent(parent.transform);
        go.transform.position = new Vector3(3, 1, 4);
        var renderer = go.AddComponent<PrimitiveRenderer>();
        // Built last, because placing the wall afterwards would itself count as a change.
        var member = new StaticMember(renderer);

        change(renderer);

        Assert.True(member.Unchanged() == unchanged, what);
        Assert.True(member.Moves() == moves, what);
    }

    [Fact]
    public void A_destroyed_renderer_is_gone_not_moving()
    {
        var host = new HeadlessHost();
        var renderer = new GameObject("crate").AddComponent<PrimitiveRenderer>();
        var member = new StaticMember(renderer);
        EngineObject.Destroy(renderer.gameObject);
        // Destruction takes effect with the step, and then neither answer is yes: the copy must
        // go, but the renderer is not one to keep out as moving.
        host.Step();
        Assert.False(member.Unchanged());
        Assert.False(member.Moves());
    }
}
