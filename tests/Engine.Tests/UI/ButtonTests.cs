/*
 * Checks buttons through simulated mouse, touch, keyboard and gamepad input: pressing and
 * clicking, being switched off, tinting, and moving the selection. Tests build a canvas with
 * UIBuilder, feed input through Host.Driver or Host.Input and step the host so that a frame
 * handles it. Watch turns button events into lines in the shared events list, where their order
 * can be compared. Grid supplies a 3 x 3 layout for the navigation tests, which read the outcome
 * from the static UISystem.Selected.
 */
using System.Numerics;
using static Engine.Tests.UI.UIBuilder;

namespace Engine.Tests.UI;

public sealed class ButtonTests : TestWorld
{
    private readonly List<string> events = new();

    /// <summary>
    /// Logs the three events under the button's name and returns the same button, so the call can
    /// wrap its creation. Listeners append as they fire, which makes the list show order as well as
    /// count.
    /// </summary>
    private Button Watch(Button b)
    {
        b.onPress.AddListener(() => events.Add(b.name + " press"));
        b.onRelease.AddListener(() => events.Add(b.name + " release"));
        b.onClick.AddListener(() => events.Add(b.name + " click"));
        return b;
    }

    /// <summary>
    /// The press lands at (150, 120), on the button. The rows then release at the same spot, far to
    /// the right, and far above; the release event comes in all three, the click only in the first.
    /// </summary>
    [Theory]
    [InlineData(150f, 120f, true)]
    [InlineData(600f, 120f, false)]
    [InlineData(150f, 400f, false)]
    public void A_press_fires_at_once_and_the_click_comes_only_when_released_over_the_button(float releaseX, float releaseY, bool clicks)
    {
        Watch(Button(Canvas(), "Start", 100, 100));
        Host.Driver.MoveMouseTo(new Vector2(150, 120));
        // The move gets a frame of its own, so the pointer is already over the button when the key
        // goes down.
        Host.Step();
        Host.Driver.KeyDown(KeyCode.Mouse0);
        Host.Step();
        Assert.Equal(new[] { "Start press" }, events);

        Host.Driver.MoveMouseTo(new Vector2(releaseX, releaseY));
        Host.Step();
        Host.Driver.KeyUp(KeyCode.Mouse0);
        Host.Step();
        var expected = new List<string> { "Start press", "Start release" };
        if (clicks) expected.Add("Start click");
        Assert.Equal(expected, events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_clicks_once_whether_the_mouse_is_a_mouse_or_a_finger(bool phoneMode)
    {
        Host.Input.MouseActsAsTouch = phoneMode;
        Watch(Button(Canvas(), "Start", 100, 100));
        Host.Driver.ClickControl("Start");
        Assert.Equal(new[] { "Start press", "Start release", "Start click" }, events);
    }

    /// <summary>
    /// Three ways to make a button unusable: its own flag, a flag on a group above it, and the
    /// component being disabled.
    /// </summary>
    public enum Off
    {
        NotInteractable,
        GroupNotInteractable,
        ButtonDisabled,
    }

    [Theory]
    [InlineData(Off.NotInteractable)]
    [InlineData(Off.GroupNotInteractable)]
    [InlineData(Off.ButtonDisabled)]
    public void A_button_that_is_switched_off_ignores_clicks_and_submit(Off how)
    {
        var canvas = Canvas();
        var b = Watch(Button(canvas, "Next", 100, 100));
        // Selected while still usable, and again after the switch-off, so that submit is tested
        // against both an old selection and a new attempt.
        b.Select();
        switch (how)
        {
            case Off.NotInteractable: b.interactable = false; break;
            // The group sits on the canvas, not on the button, so this case checks that the flag
            // reaches down to children.
            case Off.GroupNotInteractable: canvas.AddComponent<CanvasGroup>().interactable = false; break;
            case Off.ButtonDisabled: b.enabled = false; break;
        }
        Host.Driver.ClickControl("Next");
        b.Select();
        Host.Driver.PressKey(KeyCode.Return);
        Assert.Empty(events);
        // The disabled tint is expected in all three cases, not just when the button's own flag is
        // off.
        Assert.Equal(b.disabledColor, b.CurrentTint);
    }

    [Fact]
    public void A_graphic_on_a_higher_canvas_takes_the_press_unless_its_group_lets_presses_through()
    {
        Watch(Button(Canvas("Back"), "Under", 100, 100));
        var top = Canvas("Front", sortingOrder: 1);
        // Covers the full 1280 x 720 area on a canvas with a higher sorting order, so a press
        // aimed at the button meets this image first.
        Box(top, "Cover", 0, 0, 1280, 720).AddComponent<Image>();
        Host.Driver.ClickControl("Under");
        Assert.Empty(events);

        // The image is still there and enabled; only the group's flag lets the press fall through
        // to the button below.
        top.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Host.Driver.ClickControl("Under");
        Assert.Contains("Under click", events);
    }

    [Fact]
    public void The_target_picture_is_drawn_with_the_state_tint_and_the_panel_opacity()
    {
        var canvas = Canvas();
        var panel = Fill(canvas, "Panel");
        panel.AddComponent<CanvasGroup>().alpha = 0.5f;
        var b = Button(panel, "Go", 100, 100);
        var label = Fill(b.gameObject, "Label").AddComponent<Text>();
        // The drawn colour is the graphic's own times the tint, channel by channel: 1 x 0.5, 0.5 x
        // 0.5 and 1 x 0.5 give (0.5, 0.25, 0.5). Its alpha of 1 times the panel's 0.5 gives 0.5.
        b.targetGraphic!.color = new Color(1, 0.5f, 1);
        b.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        Host.Driver.MoveMouseTo(new Vector2(150, 120));
        Host.Driver.KeyDown(KeyCode.Mouse0);
        Host.Step();
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.5f), b.targetGraphic.DrawColor);
        // The label is not the target graphic, so it stays white and takes only the panel's
        // opacity.
        Assert.Equal(new Color(1, 1, 1, 0.5f), label.DrawColor);
    }

    /// <summary>A 3 x 3 grid of buttons 150 px apart, named by column and row from the top left: "B00" .. "B22".</summary>
    private Dictionary<string, Button> Grid()
    {
        var canvas = Canvas();
        var all = new Dictionary<string, Button>();
        for (int col = 0; col < 3; col++)
            for (int row = 0; row < 3; row++)
            {
                string name = $"B{col}{row}";
                // Y counts upward, so it falls as the row number grows: B11 is placed at (350,
                // 350), B10 above it at (350, 500) and B12 below it at (350, 200).
                all[name] = Watch(Button(canvas, name, 200 + col * 150, 500 - row * 150));
            }
        Host.Step();
        return all;
    }

    /// <summary>
    /// From the centre, each arrow reaches the direct neighbour, and Tab goes the same way as down.
    /// At the edge there is nothing to move to and the selection stays, without wrapping round.
    /// </summary>
    [Theory]
    [InlineData("B11", KeyCode.RightArrow, "B21")]
    [InlineData("B11", KeyCode.LeftArrow, "B01")]
    [InlineData("B11", KeyCode.UpArrow, "B10")]
    [InlineData("B11", KeyCode.DownArrow, "B12")]
    [InlineData("B11", KeyCode.Tab, "B12")]
    [InlineData("B00", KeyCode.LeftArrow, "B00")]
    [InlineData("B22", KeyCode.DownArrow, "B22")]
    public void Arrow_keys_move_the_selection_to_the_nearest_button_that_way(string from, KeyCode key, string expected)
    {
        var grid = Grid();
        grid[from].Select();
        Host.Driver.PressKey(key);
        Assert.Same(grid[expected], UISystem.Selected);
        Assert.Equal(grid[expected].highlightedColor, grid[expected].CurrentTint);
    }

    /// <summary>
    /// Positive Y means up, so DPadY at 1 reaches B10. A stick has to be pushed far enough to
    /// count: LeftY at -0.7 moves down to B12, while -0.3 leaves B11 selected.
    /// </summary>
    [Theory]
    [InlineData("DPadX", 1f, "B21")]
    [InlineData("DPadY", 1f, "B10")]
    [InlineData("LeftX", -0.9f, "B01")]
    [InlineData("LeftY", -0.7f, "B12")]
    [InlineData("LeftY", -0.3f, "B11")]
    public void The_gamepad_dpad_and_left_stick_move_the_selection(string axis, float amount, string expected)
    {
        var grid = Grid();
        grid["B11"].Select();
        Host.Input.Devices.gamepadAxes[axis] = amount;
        Host.Step();
        // Centring the axis after a single frame keeps the push to one step, well short of the
        // repeat pause.
        Host.Input.Devices.gamepadAxes[axis] = 0f;
        Host.Step();
        Assert.Same(grid[expected], UISystem.Selected);
    }

    [Fact]
    public void Holding_a_direction_repeats_the_step_after_a_pause()
    {
        var canvas = Canvas();
        var row = Enumerable.Range(0, 8).Select(i => Button(canvas, "R" + i, 50 + i * 150, 300)).ToArray();
        row[0].Select();
        Host.Driver.KeyDown(KeyCode.RightArrow);
        // The first step comes with the key press itself, before any pause.
        Host.Step();
        Assert.Same(row[1], UISystem.Selected);
        Host.RunSeconds(0.4f);
        Assert.Same(row[1], UISystem.Selected);
        Host.RunSeconds(0.35f); // 0.5 s pause, then a step every 0.1 s
        // After 0.75 s of holding, repeats have come at about 0.5, 0.6 and 0.7 s: three steps on
        // from R1 to R4.
        Assert.Same(row[4], UISystem.Selected);
    }

    [Fact]
    public void Explicit_neighbours_win_over_position_and_unusable_controls_are_skipped()
    {
        var grid = Grid();
        // B00 does not lie to the right of B11, so reaching it proves that the explicit neighbour
        // was used instead of position.
        grid["B11"].selectOnRight = grid["B00"];
        grid["B11"].selectOnLeft = grid["B02"];
        grid["B02"].interactable = false;
        // Leaves B10 usable but out of key navigation, for the last step of this test.
        grid["B10"].navigation = NavigationMode.None;
        grid["B11"].Select();

        Host.Driver.PressKey(KeyCode.RightArrow);
        Assert.Same(grid["B00"], UISystem.Selected);

        grid["B11"].Select();
        Host.Driver.PressKey(KeyCode.LeftArrow); // explicit one is off: found by position
        Assert.Same(grid["B01"], UISystem.Selected);

        grid["B11"].Select();
        grid["B11"].navigation = NavigationMode.Explicit;
        Host.Driver.PressKey(KeyCode.UpArrow); // no explicit neighbour up: stays
        Assert.Same(grid["B11"], UISystem.Selected);

        grid["B11"].navigation = NavigationMode.Automatic;
        grid["B01"].Select();
        Host.Driver.PressKey(KeyCode.UpArrow); // B10 is never selected by keys: B00 is next that way
        Assert.Same(grid["B00"], UISystem.Selected);
    }

    /// <summary>
    /// The four keys act as submit. The selected button gets the full press, release and click, and
    /// the other eight stay silent although they are watched too.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.JoystickButton0)]
    public void Submit_clicks_the_selected_button_only(KeyCode key)
    {
        var grid = Grid();
        grid["B21"].Select();
        Host.Driver.PressKey(key);
        Assert.Equal(new[] { "B21 press", "B21 release", "B21 click" }, events);
    }

    [Fact]
    public void With_nothing_selected_keys_select_nothing_and_a_click_selects_unless_the_button_is_never_selected()
    {
        var grid = Grid();
        Host.Driver.PressKey(KeyCode.DownArrow);
        Host.Driver.PressKey(KeyCode.Return);
        Assert.Null(UISystem.Selected);
        Assert.Empty(events);

        Host.Driver.ClickControl("B22");
        Assert.Same(grid["B22"], UISystem.Selected);

        // NavigationMode.None still allows clicks. The click on B00 clears the selection that B22
        // held instead of leaving it there.
        grid["B00"].navigation = NavigationMode.None;
        Host.Driver.ClickControl("B00");
        Assert.Null(UISystem.Selected);
        Assert.Contains("B00 click", events);

        // Something must be selected first, or the null after the tap would prove nothing.
        grid["B01"].Select();
        Host.Driver.TapAt(new Vector2(1200, 50)); // empty space
        Assert.Null(UISystem.Selected);
    }

    /// <summary>An on-screen game button: acts on press and notes how long it was held.</summary>
    private sealed class HoldButton : Button
    {
        public readonly List<string> seen = new();

        /// <summary>
        /// Neither override calls the base method, yet the test below still sees IsPressed change,
        /// so the pressed state is kept outside these handlers.
        /// </summary>
        protected internal override void OnPointerDown(PointerEvent e) => seen.Add("down " + e.pointerId);
        protected internal override void OnPointerUp(PointerEvent e) => seen.Add("up " + e.pointerId + " " + e.inside);
    }

    [Fact]
    public void A_second_finger_presses_a_button_while_the_first_holds_elsewhere()
    {
        var canvas = Canvas();
        var go = Box(canvas, "Jump", 1100, 100, 100, 100);
        go.AddComponent<Image>();
        var jump = go.AddComponent<HoldButton>();
        // This finger begins and moves well outside the button, which spans 1100 to 1200 across
        // and 100 to 200 up. The second finger lands in its middle.
        Host.Driver.TouchBegin(0, new Vector2(200, 200)); // the joystick finger
        Host.Step();
        Host.Driver.TouchMove(0, new Vector2(230, 210));
        Host.Driver.TouchBegin(1, new Vector2(1150, 150));
        Host.Step();
        Assert.True(jump.IsPressed);
        Host.Driver.TouchEnd(1);
        Host.Step();
        Host.Driver.TouchEnd(0);
        Host.Step();
        // Only pointer 1 shows up: neither the first finger's move nor its later lift may reach
        // the button.
        Assert.Equal(new[] { "down 1", "up 1 True" }, jump.seen);
        Assert.False(jump.IsPressed);
    }

    [Fact]
    public void Handlers_named_in_level_data_run_on_click()
    {
        // The list is static and may hold calls from another test.
        ValueSink.Calls.Clear();
        // onClick takes a list that mixes a plain method name with an object carrying an argument.
        // Both name a component on the parent canvas, and they run in list order.
        WriteContent("Scenes/Menu", """
        { "objects": [ { "name": "Canvas", "components": [ { "type": "Canvas" }, { "type": "ValueSink" } ],
            "children": [ { "name": "Start", "components": [
              { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "anchoredPosition": [100, 100], "sizeDelta": [200, 50] },
              { "type": "Image" },
              { "type": "Button", "onClick": ["ValueSink.Clicked", { "method": "ValueSink.OnText", "argument": "start" }] } ] } ] } ] }
        """);
        SceneManager.LoadScene("Scenes/Menu");
        Host.Step();
        Assert.True(Host.Driver.ClickControl("Start"));
        Assert.Equal(new[] { "clicked", "text start" }, ValueSink.Calls);
    }
}
