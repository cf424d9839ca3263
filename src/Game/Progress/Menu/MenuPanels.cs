using Engine;

namespace Game.Progress.Menu;

/// <summary>
/// Which of the main menu's panels shows: one at a time, each with the button that takes the focus when it
/// opens, the back button the back key presses, and the focus the keyboard gets back after a click on nothing.
/// </summary>
internal sealed class MenuPanels
{
    private static readonly int Count = Enum.GetValues<MenuPanel>().Length;

    private readonly GameObject?[] panels = new GameObject?[Count];
    private readonly Button?[] opening = new Button?[Count];
    private readonly Button?[] backButtons = new Button?[Count];
    private readonly Button?[] preferredFocus = new Button?[Count];
    private readonly Action?[] leave = new Action?[Count];

    /// <summary>
    /// Adds a panel. The back key runs <paramref name="onBack"/> while <paramref name="back"/> is usable. A click
    /// on nothing gives the focus back to <paramref name="preferred"/> when it is usable, else to <paramref name="opens"/>.
    /// </summary>
    public MenuPanels Add(MenuPanel id, GameObject? panel, Button? opens, Button? back = null, Action? onBack = null, Button? preferred = null)
    {
        int i = (int)id;
        panels[i] = panel;
        opening[i] = opens;
        backButtons[i] = back;
        leave[i] = onBack;
        preferredFocus[i] = preferred;
        return this;
    }

    public bool Has(MenuPanel id) => panels[(int)id] != null;

    public bool IsShown(MenuPanel id) => panels[(int)id] is { } p && p != null && p.activeInHierarchy;

    /// <summary>Hides every other panel, shows this one and gives the focus to its opening button.</summary>
    public void Open(MenuPanel id)
    {
        HideAll();
        int i = (int)id;
        if (panels[i] is { } p && p != null) p.SetActive(true);
        if (opening[i] is { } b && b != null) b.Select();
    }

    public void HideAll()
    {
        foreach (var p in panels)
            if (p != null) p.SetActive(false);
    }

    /// <summary>Leaves the panel whose back button is usable (the first in panel order); false when none is.</summary>
    public bool PressBack()
    {
        for (int i = 0; i < Count; i++)
        {
            if (backButtons[i] is not { } back || back == null || !back.isActiveAndEnabled || leave[i] is not { } onBack) continue;
            onBack();
            return true;
        }
        return false;
    }

    /// <summary>Gives the focus back on the first shown panel: its preferred button when usable, else its opening one.</summary>
    public void Refocus()
    {
        for (int i = 0; i < Count; i++)
        {
            if (!IsShown((MenuPanel)i)) continue;
            if (Usable(preferredFocus[i]) is { } first) first.Select();
            else if (Usable(opening[i]) is { } second) second.Select();
            return;
        }
    }

    private static Button? Usable(Button? b) => b != null && b.IsInteractable() ? b : null;
}
