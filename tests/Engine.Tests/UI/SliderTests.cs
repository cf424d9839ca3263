/*
 * Drives a slider through simulated mouse and keys and from code, and checks the value, the drawn
 * parts and the change events. Make builds a slider on a canvas, sets its range and hooks the
 * changes list to its event, so a test acts first and then compares what was collected. The level
 * data test instead loads a slider from JSON and reads the calls recorded by ValueSink.
 */
using System.Numerics;
using static Engine.Tests.UI.UIBuilder;

namespace Engine.Tests.UI;

public sealed class SliderTests : TestWorld
{
    /// <summary>
    /// Starts empty for each case, because xUnit builds a new instance of the class for every test
    /// case.
    /// </summary>
    private readonly List<float> changes = new();

    private Slider Make(SliderDirection direction = SliderDirection.LeftToRight, float min = 0, float max = 10, bool whole = false)
    {
        var canvas = Canvas();
        var s = Slider(canvas, "Music", 100, 100); // track x 100..500
        s.direction = direction;
        s.minValue = min;
        s.maxValue = max;
        s.wholeNumbers = whole;
        // The start value goes in silently and before the listener is added, so changes holds
        // nothing from the setup.
        s.SetValueWithoutNotify(min);
        s.onValueChanged.AddListener(changes.Add);
        Host.Step();
        return s;
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 400f, 7.5f)]
    [InlineData(SliderDirection.RightToLeft, false, 400f, 2.5f)]
    [InlineData(SliderDirection.LeftToRight, true, 348f, 6f)]
    [InlineData(SliderDirection.LeftToRight, false, 900f, 10f)]
    [InlineData(SliderDirection.LeftToRight, false, -50f, 0f)]
    public void Dragging_sets_the_value_from_the_pointer_and_reports_each_change(SliderDirection dir, bool whole, float toX, float expected)
    {
        // Value = (x - 100) / 400 * 10 on the 400 pixel track: x 400 gives 7.5, or 2.5 when the
        // direction is reversed. With whole numbers x 348 gives 6.2, which rounds to 6; 900 and
        // -50 lie off the track and clamp to 10 and 0.
        var s = Make(dir, whole: whole);
        Host.Driver.Drag(new Vector2(300, 110), new Vector2(toX, 110));

        Assert.Equal(expected, s.value, 3);
        Assert.NotEmpty(changes);
        Assert.Equal(expected, changes[^1], 3);
        // Neighbouring reports must differ: a drag that leaves the value where it was raises no
        // event, unlike an assignment from code.
        for (int i = 1; i < changes.Count; i++) Assert.NotEqual(changes[i - 1], changes[i]);
    }

    [Fact]
    public void The_fill_and_the_handle_follow_the_value()
    {
        var s = Make();
        s.value = 2.5f;
        Assert.Equal(0.25f, s.fillRect!.anchorMax.X, 4);
        Assert.Equal(0f, s.fillRect.anchorMin.X);
        // A value of 2.5 out of 10 puts the handle a quarter along the track: 100 + 0.25 * 400 =
        // 200.
        var handle = s.handleRect!.ScreenRect.center;
        Assert.Equal(200f, handle.X, 2);

        // Grabbing the handle off its centre and dragging keeps the grab point under the pointer.
        Host.Driver.Drag(handle + new Vector2(6, 0), handle + new Vector2(106, 0));
        // The pointer ends at 306 but the handle centre at 300, which is (300 - 100) / 400 * 10 =
        // 5. Losing the 6 pixel grab offset would give 5.15.
        Assert.Equal(5f, s.value, 3);
    }

    [Fact]
    public void Left_and_right_step_a_selected_slider_and_up_leaves_it()
    {
        var s = Make(whole: true);
        var above = Button(s.transform.parent!.gameObject, "Above", 250, 300);
        s.Select();
        Host.Driver.PressKey(KeyCode.RightArrow);
        Host.Driver.PressKey(KeyCode.RightArrow);
        Host.Driver.PressKey(KeyCode.LeftArrow);
        Assert.Equal(1f, s.value);
        Assert.Equal(new[] { 1f, 2f, 1f }, changes);

        Host.Driver.PressKey(KeyCode.LeftArrow);
        Host.Driver.PressKey(KeyCode.LeftArrow); // at the minimum: no change, no event
        Assert.Equal(new[] { 1f, 2f, 1f, 0f }, changes);

        Host.Driver.PressKey(KeyCode.UpArrow);
        Assert.Same(above, UISystem.Selected);
    }

    [Theory]
    [InlineData(false, 15f, 10f)]
    [InlineData(false, -3f, 0f)]
    [InlineData(false, 4.2f, 4.2f)]
    [InlineData(true, 3.4f, 3f)]
    [InlineData(true, 3.6f, 4f)]
    public void Setting_the_value_from_code_clamps_it_and_reports_it(bool whole, float set, float expected)
    {
        var s = Make(whole: whole);
        s.value = set;
        Assert.Equal(expected, s.value, 4);
        Assert.Equal(new[] { expected }, changes);

        s.value = set; // the same value again still reports, as the menu's start relies on
        Assert.Equal(2, changes.Count);

        s.SetValueWithoutNotify(set - 1);
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void Level_data_set_the_value_silently_before_the_range_and_bound_handlers_get_the_value()
    {
        // The list is static and outlives a test, so earlier calls must be cleared before the
        // load.
        ValueSink.Calls.Clear();
        WriteContent("Scenes/Menu", """
        { "objects": [ { "name": "Canvas", "components": [ { "type": "Canvas" }, { "type": "ValueSink" } ],
            "children": [ { "name": "Music", "components": [
              { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "anchoredPosition": [100, 100], "sizeDelta": [400, 20] },
              { "type": "Image" },
              { "type": "Slider", "value": 3, "maxValue": 10, "onValueChanged": "ValueSink.OnFloat" } ] } ] } ] }
        """);
        SceneManager.LoadScene("Scenes/Menu");
        Host.Step();
        var s = GameObject.Find("Music")!.GetComponent<Slider>()!;
        // In the JSON value comes before maxValue, so this also checks that 3 is not cut down by
        // the range in force when it is read.
        Assert.Equal(3f, s.value);
        Assert.Empty(ValueSink.Calls);

        // x 200 is a quarter of the track, hence 2.5.
        Host.Driver.TapAt(new Vector2(200, 110));
        Assert.Equal(new[] { "float 2.5" }, ValueSink.Calls);
    }
}
