/*
 * Checks how a toggle flips, shows its checkmark and reports, alone and in a group. Each test
 * builds its toggles with UIBuilder, adds listeners that collect the reported values, and then
 * acts through the simulated input driver or the properties. Flip hides the difference between a
 * pointer click and a key or gamepad submit, so one theory covers them with the same assertions.
 */
using static Engine.Tests.UI.UIBuilder;

namespace Engine.Tests.UI;

public sealed class ToggleTests : TestWorld
{
    private readonly List<bool> changes = new();

    private Toggle Watch(Toggle t)
    {
        t.onValueChanged.AddListener(changes.Add);
        return t;
    }

    /// <summary>
    /// Must be public because a public theory method takes it as a parameter.
    /// </summary>
    public enum Use
    {
        Click,
        Return,
        Space,
        GamepadA,
    }

    private void Flip(Toggle t, Use how)
    {
        if (how == Use.Click)
        {
            // A click finds its target by object name and needs no selection; the assertion stops
            // the test if the click did not land.
            Assert.True(Host.Driver.ClickControl(t.gameObject.name));
            return;
        }
        // Keys and gamepad buttons go to the selected control, so selection has to come first.
        t.Select();
        Host.Driver.PressKey(how switch { Use.Return => KeyCode.Return, Use.Space => KeyCode.Space, _ => KeyCode.JoystickButton0 });
    }

    [Theory]
    [InlineData(Use.Click)]
    [InlineData(Use.Return)]
    [InlineData(Use.Space)]
    [InlineData(Use.GamepadA)]
    public void A_click_or_submit_flips_it_shows_the_checkmark_and_reports_the_value(Use how)
    {
        var t = Watch(Toggle(Canvas(), "AutoAim", 100, 100));
        Host.Step();
        Assert.False(t.graphic!.enabled);

        Flip(t, how);
        Assert.True(t.isOn);
        Assert.True(t.graphic.enabled);
        Flip(t, how);
        Assert.False(t.isOn);
        Assert.False(t.graphic.enabled);
        Assert.Equal(new[] { true, false }, changes);
    }

    [Fact]
    public void A_toggle_that_is_not_interactable_does_not_flip()
    {
        var t = Watch(Toggle(Canvas(), "AutoAim", 100, 100));
        t.interactable = false;
        // Both routes are tried, pointer and submit, and neither may change the state or raise an
        // event.
        Host.Driver.ClickControl("AutoAim");
        t.Select();
        Host.Driver.PressKey(KeyCode.Return);
        Assert.False(t.isOn);
        Assert.Empty(changes);
    }

    [Fact]
    public void Setting_it_from_code_reports_even_an_unchanged_value_and_the_silent_form_does_not()
    {
        var t = Watch(Toggle(Canvas(), "AutoAim", 100, 100));
        t.isOn = true;
        t.isOn = true;
        // The silent setter adds no report but still hides the checkmark, and it does so without a
        // host step in between.
        t.SetIsOnWithoutNotify(false);
        Assert.Equal(new[] { true, true }, changes);
        Assert.False(t.graphic!.enabled);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void In_a_group_one_is_on_and_clicking_the_one_that_is_on_keeps_it_on_unless_switching_off_is_allowed(bool allowSwitchOff, bool staysOn)
    {
        var canvas = Canvas();
        var group = canvas.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var a = Toggle(canvas, "A", 100, 100, group);
        var b = Toggle(canvas, "B", 200, 100, group);
        // Collects on and off reports of both toggles in one list, so that their order across the
        // group can be checked.
        var offs = new List<string>();
        a.onValueChanged.AddListener(v => offs.Add("A " + v));
        b.onValueChanged.AddListener(v => offs.Add("B " + v));
        Host.Step();

        Host.Driver.ClickControl("A");
        Host.Driver.ClickControl("B");
        Assert.Equal((false, true), (a.isOn, b.isOn));
        // Clicking B turns A off before B reports that it is on, so a listener of B already finds
        // A off.
        Assert.Equal(new[] { "A True", "A False", "B True" }, offs);
        Assert.Same(b, group.ActiveToggle());

        // B is on at this point, so the click tries to leave the group with none on; that succeeds
        // when allowSwitchOff is true.
        Host.Driver.ClickControl("B");
        Assert.Equal(staysOn, b.isOn);
    }
}
