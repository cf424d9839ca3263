namespace Engine;

/// <summary>
/// An on/off switch: a click or the submit key flips it, and a checkmark picture shows while it is on.
/// Setting <see cref="isOn"/> from code runs <see cref="onValueChanged"/> as a click would, even when
/// the value stays; <see cref="SetIsOnWithoutNotify"/> is the silent form. Level data set it silently.
/// </summary>
public sealed class Toggle : Selectable
{
    /// <summary>The checkmark, shown while on.</summary>
    public Graphic? graphic;
    /// <summary>Among the toggles of one group at most one is on.</summary>
    public ToggleGroup? group;
    public UIEvent<bool> onValueChanged = new();

    [SerializeField] private bool storedIsOn;

    public bool isOn
    {
        get => storedIsOn;
        set => Set(value, notify: !Building, always: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false, always: false);

    protected internal override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    // Controls built in code get their checkmark after they woke.
    protected internal override void Start() => ShowGraphic();

    protected internal override void OnPointerUp(PointerEvent e)
    {
        if (e.inside && IsInteractable()) Flip();
    }

    protected internal override void OnSubmit()
    {
        if (IsInteractable()) Flip();
    }

    private void Flip()
    {
        // The one toggle that is on in a group that needs one stays on.
        if (storedIsOn && group is not null && group.isActiveAndEnabled && !group.allowSwitchOff) return;
        Set(!storedIsOn, notify: true, always: false);
    }

    /// <summary>Switches it; <paramref name="always"/> notifies even when the value stays.</summary>
    internal void Set(bool value, bool notify, bool always)
    {
        bool changed = storedIsOn != value;
        storedIsOn = value;
        ShowGraphic();
        if (value && changed && group is not null && group.isActiveAndEnabled) group.TurnOthersOff(this, notify);
        if (notify && (changed || always)) onValueChanged.Invoke(gameObject, value);
    }

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.enabled = storedIsOn;
    }
}
