namespace Engine;

/// <summary>
/// A control the pointer, the keyboard and a gamepad can use: button, toggle, slider, text field.
/// Game controls derive from one and override the pointer and submit calls they need.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;
    /// <summary>The picture that shows the control's state (tinted when pressed, greyed when off).</summary>
    public Image? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);
    public NavigationMode navigation = NavigationMode.Automatic;
    /// <summary>Explicit neighbours for the keyboard and gamepad; unset ones are found by position.</summary>
    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public Selectable? selectOnLeft;
    public Selectable? selectOnRight;

    /// <summary>Under the mouse now.</summary>
    public bool IsHovered { get; internal set; }
    /// <summary>Pressed by a pointer and not yet released.</summary>
    public bool IsPressed { get; internal set; }
    /// <summary>The control the keyboard and gamepad act on.</summary>
    public bool IsSelected => UISystem.Selected == this;

    /// <summary>Usable now: interactable, enabled on an active object, and no canvas group above turns it off.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    public RectTransform? rectTransform => gameObject.GetComponent<RectTransform>();

    /// <summary>The tint the target picture gets this frame.</summary>
    public Color CurrentTint => !IsInteractable() ? disabledColor : IsPressed ? pressedColor : IsHovered || IsSelected ? highlightedColor : normalColor;

    protected internal override void Awake()
    {
        targetGraphic ??= gameObject.GetComponent<Image>();
    }

    protected internal override void OnEnable() => World.Current.Registry<Selectable>().Add(this);

    protected internal override void OnDisable()
    {
        World.Current.Registry<Selectable>().Remove(this);
        IsPressed = false;
        IsHovered = false;
        if (UISystem.Selected == this) UISystem.Selected = null;
    }

    /// <summary>Makes this the control the keyboard and gamepad act on.</summary>
    public void Select() => UISystem.Selected = this;

    /// <summary>The neighbour the keyboard reaches in that direction, or null to stay.</summary>
    public Selectable? FindSelectableOn(MoveDirection direction) => UISystem.FindNeighbour(this, direction);

    /// <summary>A pointer went down on it (only when it is interactable).</summary>
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    /// <summary>The pointer that pressed it moved while held.</summary>
    protected internal virtual void OnDrag(PointerEvent e) { }
    /// <summary>The pointer that pressed it was released, over it or not (<see cref="PointerEvent.inside"/>).</summary>
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    /// <summary>The submit key (Return, Space, gamepad A) on the selected control.</summary>
    protected internal virtual void OnSubmit() { }
    /// <summary>A navigation step on the selected control; true when the control used it (a slider's left and right).</summary>
    protected internal virtual bool OnMove(MoveDirection direction) => false;
    protected internal virtual void OnSelect() { }
    protected internal virtual void OnDeselect() { }

    /// <summary>True while a level is being built, when value setters stay silent.</summary>
    internal static bool Building => World.Current.building > 0;
}
