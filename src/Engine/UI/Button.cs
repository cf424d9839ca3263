namespace Engine;

/// <summary>
/// A button: press and release events, and a click when released over it. On-screen game buttons
/// that act on press derive from it and override <see cref="OnPointerDown"/> and <see cref="OnPointerUp"/>.
/// </summary>
public class Button : Selectable
{
    public UIEvent onClick = new();
    /// <summary>The pointer went down on it (on-screen game buttons act on press).</summary>
    public UIEvent onPress = new();
    /// <summary>The pointer that pressed it was released, wherever it was.</summary>
    public UIEvent onRelease = new();

    /// <summary>The label on the button (first text among its children), or null.</summary>
    public Text? Label => gameObject.GetComponentInChildren<Text>(true);

    protected internal override void OnPointerDown(PointerEvent e) => onPress.Invoke(gameObject);

    protected internal override void OnPointerUp(PointerEvent e)
    {
        onRelease.Invoke(gameObject);
        if (e.inside && IsInteractable()) onClick.Invoke(gameObject);
    }

    protected internal override void OnSubmit()
    {
        if (!IsInteractable()) return;
        onPress.Invoke(gameObject);
        onRelease.Invoke(gameObject);
        onClick.Invoke(gameObject);
    }

    /// <summary>Clicks it from code, as a pointer press and release over it would.</summary>
    public void Click() => OnSubmit();
}
