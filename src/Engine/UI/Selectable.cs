namespace Engine;

/// <summary>A control the pointer, the keyboard and a gamepad can use: button, toggle, slider, text field.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;
    /// <summary>The picture that shows the control's state (tinted when pressed, greyed when off).</summary>
    public Image? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Under the pointer now.</summary>
    public bool IsHovered { get; internal set; }
    /// <summary>Pressed and not yet released.</summary>
    public bool IsPressed { get; internal set; }

    public bool IsInteractable() => interactable && isActiveAndEnabled;

    public RectTransform? rectTransform => gameObject.GetComponent<RectTransform>();

    /// <summary>The tint the target picture gets this frame.</summary>
    public Color CurrentTint => !IsInteractable() ? disabledColor : IsPressed ? pressedColor : IsHovered || UISystem.Selected == this ? highlightedColor : normalColor;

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

    internal virtual void PointerDown(PointerState p) { }
    internal virtual void PointerDrag(PointerState p) { }
    internal virtual void PointerUp(PointerState p, bool inside) { }
    /// <summary>The submit key (Return, Space, gamepad A) on the selected control.</summary>
    internal virtual void Submit() { }
    /// <summary>Left or right on the selected control (sliders); true when it used the move.</summary>
    internal virtual bool Move(int direction) => false;
}

/// <summary>Where the pointer is for a control.</summary>
internal readonly record struct PointerState(System.Numerics.Vector2 position);
