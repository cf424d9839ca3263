/*
 * Writes template files that lead back to themselves and checks how loading copes. The theory
 * places template A in a scene, expects the load to go on, and looks for the chain of names in the
 * log. The fact covers the allowed case, where a component's field refers to the template that
 * holds it.
 */
namespace Engine.Tests.Core;

public sealed class TemplateLoopTests : TestWorld
{
    // Each case: the template files (name, body), then the chain the log line must name.
    public static TheoryData<(string, string)[], string> Loops => new()
    {
        {
            new[] { ("Templates/A", """{ "name": "A", "template": "Templates/A" }""") },
            "Templates/A -> Templates/A"
        },
        {
            new[]
            {
                ("Templates/A", """{ "name": "A", "children": [ { "name": "HoldsB", "template": "Templates/B" } ] }"""),
                ("Templates/B", """{ "name": "B", "template": "Templates/C" }"""),
                ("Templates/C", """{ "name": "C", "children": [ { "template": "Templates/A" } ] }"""),
            },
            "Templates/A -> Templates/B -> Templates/C -> Templates/A"
        },
        {
            new[]
            {
                ("Templates/A", """{ "name": "A", "components": [ { "type": "Everything", "template": { "$template": "Templates/B" } } ] }"""),
                ("Templates/B", """{ "name": "B", "children": [ { "template": "Templates/A" } ] }"""),
            },
            "Templates/A -> Templates/B -> Templates/A"
        },
    };

    /// <summary>
    /// The cases close the loop through a root's own template, through children, and through a
    /// component field whose target has A as a child.
    /// </summary>
    [Theory]
    [MemberData(nameof(Loops))]
    public void A_template_that_contains_itself_is_refused_with_the_chain_in_the_log(
        (string, string)[] files, string chain)
    {
        foreach (var (name, body) in files) WriteContent(name, body);
        WriteContent("Scenes/Loop", """{ "objects": [ { "name": "Placed", "template": "Templates/A" } ] }""");

        Assert.True(SceneManager.LoadScene("Scenes/Loop"));

        Assert.Contains(Log, line => line.Contains(chain));
        // Only the looping part is refused: the scene loads and the placed object exists.
        Assert.NotNull(GameObject.Find("Placed"));
    }

    [Fact]
    public void A_template_whose_field_points_at_itself_is_no_loop()
    {
        WriteContent("Templates/Spawner", """
        { "name": "Spawner", "components": [ { "type": "Everything", "template": { "$template": "Templates/Spawner" } } ] }
        """);

        var root = Templates.Get("Templates/Spawner")!;

        // The field resolves to the very root being built, not to a further copy, so nothing nests
        // without end. In the third case above, B really contains A as a child, and that is a
        // loop.
        Assert.Same(root, root.GetComponent<Everything>()!.template);
        Assert.DoesNotContain(Log, line => line.Contains("contains itself"));
    }
}
