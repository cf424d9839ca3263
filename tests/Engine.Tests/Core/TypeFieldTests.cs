/*
 * Checks that the key "type" is read by where it stands in level data. In a component entry it
 * names the component to add, while inside a "set" block it fills that component's own field
 * called type.
 */
namespace Engine.Tests.Core;

public sealed class TypeFieldTests : TestWorld
{
    [Fact]
    public void A_set_block_binds_the_components_own_type_field_while_an_entry_type_still_names_the_component()
    {
        WriteContent("Scenes/Lamps", """
        { "objects": [
            { "name": "Lamp", "components": [ { "type": "Light" } ], "set": { "Light": { "type": "Point", "range": 4 } } },
            { "name": "Sun", "components": [ { "type": "Light", "intensity": 0.5 } ] },
            { "name": "Bar", "components": [ { "type": "Image" } ], "set": { "Image": { "type": "Filled", "fillAmount": 0.25 } } } ] }
        """);
        SceneManager.LoadScene("Scenes/Lamps");

        var lamp = GameObject.Find("Lamp")!.GetComponent<Light>()!;
        var sun = GameObject.Find("Sun")!.GetComponent<Light>()!;
        var bar = GameObject.Find("Bar")!.GetComponent<Image>()!;
        Assert.Equal((LightType.Point, 4f), (lamp.type, lamp.range));
        // Sun has no set block, so its field keeps Directional: the entry's "Light" was used as
        // the component name and not bound to the field.
        Assert.Equal((LightType.Directional, 0.5f), (sun.type, sun.intensity));
        Assert.Equal((ImageType.Filled, 0.25f), (bar.type, bar.fillAmount));
        Assert.DoesNotContain(Log, l => l.StartsWith("Level data", StringComparison.Ordinal));
    }
}
