/*
 * Checks the text field from focus to the end of an edit: typing, caret, character limit, submit,
 * and who gets the keys meanwhile. Console builds a field that logs its change, submit and end
 * events, and Type sends characters and steps one frame so the field takes them in. Key presses
 * and characters are separate inputs in the driver, so tests that imitate a real keyboard send
 * both. A field must be focused, by click, submit or ActivateInputField, before typed text reaches
 * it.
 */
using System.Numerics;
using static Engine.Tests.UI.UIBuilder;

namespace Engine.Tests.UI;

public sealed class InputFieldTests : TestWorld
{
    private readonly List<string> events = new();

    /// <summary>
    /// A limit of 0 leaves the length open: the first test types past any short limit with it. The
    /// step at the end gives the new field a frame before a test uses it.
    /// </summary>
    private InputField Console(int limit = 0)
    {
        var f = Field(Canvas(), "Console", 100, 600);
        f.characterLimit = limit;
        f.onValueChanged.AddListener(t => events.Add("change " + t));
        f.onSubmit.AddListener(t => events.Add("submit " + t));
        f.onEndEdit.AddListener(t => events.Add("end " + t));
        Host.Step();
        return f;
    }

    private void Type(string s)
    {
        Host.Driver.Type(s);
        Host.Step();
    }

    [Fact]
    public void A_click_focuses_it_then_typing_backspace_and_return_edit_and_submit_the_text()
    {
        var f = Console();
        Assert.True(f.placeholder!.enabled);
        Host.Driver.ClickControl("Console");
        Assert.True(f.isFocused);
        Assert.True(UISystem.IsTyping);

        Type("gmmnx");
        Host.Driver.PressKey(KeyCode.Backspace);
        Type("y 50");
        Assert.Equal("gmmny 50", f.text);
        Assert.Equal("gmmny 50", f.textComponent!.text);
        Assert.False(f.placeholder.enabled);
        // The caret stands after the last character: "gmmny 50" is eight long.
        Assert.Equal(8, f.caretPosition);

        Host.Driver.PressKey(KeyCode.Return);
        Assert.False(f.isFocused);
        // An index of -1 means that the text component has no caret to show once the edit is over.
        Assert.Equal(-1, f.textComponent.caretIndex);
        // The typed string arrives in one frame but is reported character by character, and
        // Backspace counts as a change too. On Return, submit comes before end.
        Assert.Equal(new[] { "change g", "change gm", "change gmm", "change gmmn", "change gmmnx", "change gmmn", "change gmmny", "change gmmny ", "change gmmny 5", "change gmmny 50", "submit gmmny 50", "end gmmny 50" }, events);
    }

    [Fact]
    public void The_caret_moves_with_the_arrows_and_characters_go_in_at_it()
    {
        var f = Console();
        f.text = "dsbltrees";
        f.ActivateInputField();
        Host.Step();
        // Home and Delete turn "dsbltrees" into "sbltrees", and "e" goes in front: "esbltrees".
        // End puts the caret at 9, the left arrow at 8, so "X" lands before the last "s" and the
        // caret ends at 9.
        Host.Driver.PressKey(KeyCode.Home);
        Host.Driver.PressKey(KeyCode.Delete);
        Type("e");
        Host.Driver.PressKey(KeyCode.End);
        Host.Driver.PressKey(KeyCode.LeftArrow);
        Type("X");
        Assert.Equal("esbltreeXs", f.text);
        Assert.Equal(9, f.caretPosition);
    }

    [Fact]
    public void The_character_limit_cuts_typing_and_text_set_from_code()
    {
        var f = Console(limit: 4);
        f.ActivateInputField();
        Host.Step();
        Type("abcdef");
        Assert.Equal("abcd", f.text);
        // Setting the text from code goes through the same limit: six characters are cut to the
        // first four.
        f.text = "123456";
        Assert.Equal("1234", f.text);
    }

    [Fact]
    public void While_typing_space_and_arrows_do_not_reach_other_controls_and_a_click_elsewhere_ends_the_edit()
    {
        var f = Console();
        // Placed below the field, where the down arrow would find it if the field did not keep the
        // key.
        var other = Button(f.transform.parent!.gameObject, "Other", 100, 500);
        int clicks = 0;
        other.onClick.AddListener(() => clicks++);
        Host.Driver.ClickControl("Console");
        // Space is sent as a key and as a character. The key alone could submit a control; here
        // only the character may have an effect.
        Host.Driver.KeyDown(KeyCode.Space);
        Type(" ");
        Host.Driver.KeyUp(KeyCode.Space);
        Host.Driver.PressKey(KeyCode.DownArrow);
        Assert.Same(f, UISystem.Selected);
        Assert.Equal(" ", f.text);

        Host.Driver.TapAt(new Vector2(1000, 100));
        Assert.False(f.isFocused);
        Assert.Equal(0, clicks);
        // Two spaces: one from the "end " prefix and one that is the typed text.
        Assert.Equal("end  ", events[^1]);
        // Leaving by a click elsewhere ends the edit but is not a submit.
        Assert.DoesNotContain(events, e => e.StartsWith("submit"));
    }

    [Fact]
    public void Submit_on_the_selected_field_focuses_it_without_typing_the_key()
    {
        var f = Console();
        f.Select();
        // The space that gives the field focus arrives with its character in the same frame, and
        // that character must not end up in the text.
        Host.Driver.KeyDown(KeyCode.Space);
        Type(" ");
        Host.Driver.KeyUp(KeyCode.Space);
        Assert.True(f.isFocused);
        Assert.Equal("", f.text);
    }

    [Fact]
    public void Handlers_named_in_level_data_get_the_submitted_text()
    {
        ValueSink.Calls.Clear();
        // onSubmit is a single method name without an argument here, so the handler is passed the
        // submitted text.
        WriteContent("Scenes/Level", """
        { "objects": [ { "name": "Canvas", "components": [ { "type": "Canvas" }, { "type": "ValueSink" } ],
            "children": [ { "$id": "f", "name": "Console", "components": [
              { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "anchoredPosition": [100, 100], "sizeDelta": [300, 40] },
              { "type": "Image" },
              { "type": "InputField", "text": "", "onSubmit": "ValueSink.OnText" } ] } ] } ] }
        """);
        SceneManager.LoadScene("Scenes/Level");
        Host.Step();
        Host.Driver.ClickControl("Console");
        Type("showmi");
        Host.Driver.PressKey(KeyCode.Return);
        Assert.Equal(new[] { "text showmi" }, ValueSink.Calls);
    }

    [Fact]
    public void Keys_pressed_while_typing_stay_the_fields_until_let_go_while_mouse_buttons_stay_the_games()
    {
        var f = Console();
        Host.Driver.ClickControl("Console");
        Host.Driver.KeyDown(KeyCode.W);
        Host.Driver.Type("w");
        Host.Step();
        // The field receives the "w" while the game's input does not see the key as held.
        Assert.False(Engine.Input.GetKey(KeyCode.W));
        Assert.Equal("w", f.text);

        Host.Driver.KeyDown(KeyCode.Return);
        Host.Step();
        Assert.False(f.isFocused);
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Return));
        // Focus has ended, but W and Return are still down from the edit. They stay hidden for
        // another frame, so the game does not act on the Return that closed the field.
        Host.Step();
        Assert.False(Engine.Input.GetKey(KeyCode.W));
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Return));

        Host.Driver.KeyUp(KeyCode.W);
        Host.Driver.KeyUp(KeyCode.Return);
        Host.Step();
        // After being let go, a new press belongs to the game again.
        Host.Driver.KeyDown(KeyCode.W);
        Host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.W));

        f.ActivateInputField();
        Host.Step();
        // The field is focused again here, so this shows that typing holds back keys but not mouse
        // buttons.
        Host.Driver.KeyDown(KeyCode.Mouse1);
        Host.Step();
        Assert.True(Engine.Input.GetMouseButton(1));
    }
}
