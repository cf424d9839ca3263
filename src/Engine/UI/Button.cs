namespace Engine;

/// <summary>A button: press and release events, and a click when released over it.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick = new();
    /// <summary>The pointer went down on it (on-screen game buttons act on press).</summary>
    public UIEvent onPress = new();
    /// <summary>The pointer that pressed it was released, wherever it was.</summary>
    public UIEvent onRelease = new();

    /// <summary>The label on the button (first text among its children), or null.</summary>
    public Text? Label => gameObject.GetComponentInChildren<Text>(true);

    internal override void PointerDown(PointerState p) => onPress.Invoke(gameObject);

    internal override void PointerUp(PointerState p, bool inside)
    {
        onRelease.Invoke(gameObject);
        if (inside && IsInteractable()) onClick.Invoke(gameObject);
    }

    internal override void Submit()
    {
        if (!IsInteractable()) return;
        onPress.Invoke(gameObject);
        onRelease.Invoke(gameObject);
        onClick.Invoke(gameObject);
    }

    /// <summary>Clicks it from code, as a pointer press and release over it would.</summary>
    public void Click() => Submit();
}
