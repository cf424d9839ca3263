namespace Engine;

/// <summary>
/// A one-line text field (the developer console's): a click or the submit key gives it the focus,
/// then typed characters go in at the caret, Backspace and Delete remove, Left, Right, Home and End
/// move the caret, Return submits and Escape leaves. The text shows in <see cref="textComponent"/>
/// (without a caret character; the caret is <see cref="Text.caretIndex"/>), the placeholder while empty.
/// </summary>
public sealed class InputField : Selectable
{
    public Text? textComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;
    public bool readOnly;
    /// <summary>Caret blinks per second; 0 keeps it steady.</summary>
    public float caretBlinkRate = 0.85f;
    public UIEvent<string> onValueChanged = new();
    /// <summary>Editing ended (Return, Escape, a click elsewhere, another control selected).</summary>
    public UIEvent<string> onEndEdit = new();
    /// <summary>Return was pressed while editing.</summary>
    public UIEvent<string> onSubmit = new();

    [SerializeField] private string storedText = "";
    [RuntimeOnly] private int caret;
    [RuntimeOnly] private bool focused;
    [RuntimeOnly] private float caretShownSince;
    [RuntimeOnly] private float nextRepeat;

    private const float RepeatDelay = 0.5f;
    private const float RepeatRate = 0.05f;

    /// <summary>The text. Setting it from code runs <see cref="onValueChanged"/>; level data set it silently.</summary>
    public string text
    {
        get => storedText;
        set => SetText(value, notify: !Building);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Typing goes into it now.</summary>
    public bool isFocused => focused;

    public int caretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, storedText.Length);
    }

    /// <summary>Gives it the focus: selected, caret at the end, typing from the next frame.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        Select();
        if (focused) return;
        focused = true;
        caret = storedText.Length;
        caretShownSince = Time.unscaledTime;
        UISystem.Instance?.BeginEditing(this);
        Refresh();
    }

    /// <summary>Takes the focus away, running <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        UISystem.Instance?.EndEditing(this);
        Refresh();
        onEndEdit.Invoke(gameObject, storedText);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        storedText = value;
        caret = Math.Clamp(caret, 0, storedText.Length);
        Refresh();
        if (notify) onValueChanged.Invoke(gameObject, storedText);
    }

    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void Update()
    {
        if (focused) Refresh();
    }

    protected internal override void OnPointerDown(PointerEvent e) => ActivateInputField();

    protected internal override void OnSubmit() => ActivateInputField();

    protected internal override void OnDeselect() => DeactivateInputField();

    /// <summary>This frame's typing and editing keys; the interface system calls it while the field has the focus.</summary>
    internal void ProcessKeys(InputSystem input)
    {
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        bool submit = false;
        foreach (char c in input.Typed)
        {
            if (c is '\n' or '\r') submit = true;
            else if (c == '\b') Backspace();
            else if (!char.IsControl(c)) Insert(c);
        }
        if (Repeats(input, KeyCode.Backspace)) Backspace();
        if (Repeats(input, KeyCode.Delete)) DeleteForward();
        if (Repeats(input, KeyCode.LeftArrow)) MoveCaret(caret - 1);
        if (Repeats(input, KeyCode.RightArrow)) MoveCaret(caret + 1);
        if (input.FieldDown(KeyCode.Home)) MoveCaret(0);
        if (input.FieldDown(KeyCode.End)) MoveCaret(storedText.Length);
        if (submit || input.FieldDown(KeyCode.Return) || input.FieldDown(KeyCode.KeypadEnter))
        {
            focused = false;
            UISystem.Instance?.EndEditing(this);
            Refresh();
            onSubmit.Invoke(gameObject, storedText);
            onEndEdit.Invoke(gameObject, storedText);
            return;
        }
        if (input.FieldDown(KeyCode.Escape)) DeactivateInputField();
    }

    /// <summary>A key acts when it goes down, and again and again while it is held.</summary>
    private bool Repeats(InputSystem input, KeyCode k)
    {
        float now = Time.unscaledTime;
        if (input.FieldDown(k))
        {
            nextRepeat = now + RepeatDelay;
            return true;
        }
        if (input.FieldHeld(k) && now >= nextRepeat)
        {
            nextRepeat = now + RepeatRate;
            return true;
        }
        return false;
    }

    private void Insert(char c)
    {
        if (readOnly || (characterLimit > 0 && storedText.Length >= characterLimit)) return;
        string t = storedText.Insert(caret, c.ToString());
        caret++;
        SetText(t, notify: true);
    }

    private void Backspace()
    {
        if (readOnly || caret == 0) return;
        caret--;
        SetText(storedText.Remove(caret, 1), notify: true);
    }

    private void DeleteForward()
    {
        if (readOnly || caret >= storedText.Length) return;
        SetText(storedText.Remove(caret, 1), notify: true);
    }

    private void MoveCaret(int to)
    {
        caret = Math.Clamp(to, 0, storedText.Length);
        caretShownSince = Time.unscaledTime;
    }

    /// <summary>Shows the text, the placeholder when empty, and the caret while focused.</summary>
    private void Refresh()
    {
        if (textComponent is not null)
        {
            textComponent.text = storedText;
            bool on = caretBlinkRate <= 0f || ((Time.unscaledTime - caretShownSince) * caretBlinkRate * 2f) % 2f < 1f;
            textComponent.caretIndex = focused && on ? caret : -1;
        }
        if (placeholder is not null) placeholder.enabled = storedText.Length == 0;
    }
}
