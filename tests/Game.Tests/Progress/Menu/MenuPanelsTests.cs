/*
 * Checks how MenuPanels switches panels, hands out keyboard focus and answers the back key, on
 * bare objects instead of the real menu level. Fixture registers one panel for each MenuPanel
 * value, and the tests call Open, Refocus, PressBack and HideAll on it. The results are read from
 * the objects' active flags, from the static UISystem.Selected and from leftBy, the record of
 * leave callbacks.
 */
using Engine;
using Game.Progress.Menu;

namespace Game.Tests.Progress.Menu;

/// <summary>The menu's panels built in code: one panel shows at a time, the back key leaves it, the keyboard gets its focus back.</summary>
public class MenuPanelsTests
{
    private sealed class Fixture
    {
        public readonly MenuPanels panels = new();
        public readonly Dictionary<MenuPanel, GameObject> objects = new();
        public readonly Dictionary<MenuPanel, Button> opening = new();
        /// <summary>
        /// Filled by the leave callback of a panel, so it shows both that the back key acted and on
        /// which panel.
        /// </summary>
        public readonly List<MenuPanel> leftBy = new();
        public readonly Button enterChapter;

        public Fixture()
        {
            foreach (var id in Enum.GetValues<MenuPanel>())
            {
                var panel = new GameObject(id + "Panel");
                var opens = ButtonIn(panel, id + "First");
                // The main panel is left by Escape alone, through the menu itself, so it has no back button.
                var back = id == MenuPanel.Main ? null : ButtonIn(panel, id + "Back");
                // Only the chapters panel has a preferred button besides its first one; Refocus
                // chooses between the two.
                var preferred = id == MenuPanel.Chapters ? ButtonIn(panel, "EnterChapter") : null;
                panels.Add(id, panel, opens, back, () => leftBy.Add(id), preferred);
                objects[id] = panel;
                opening[id] = opens;
            }
            enterChapter = objects[MenuPanel.Chapters].transform.Find("EnterChapter")!.gameObject.GetComponent<Button>()!;
        }

        /// <summary>
        /// A lazy query: it reads the active flags again at each enumeration, so it gives the state
        /// at the moment of the check.
        /// </summary>
        public IEnumerable<MenuPanel> Shown => objects.Where(o => o.Value.activeSelf).Select(o => o.Key);

        private static Button ButtonIn(GameObject panel, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(panel.transform, false);
            return go.AddComponent<Button>();
        }
    }

    public static TheoryData<MenuPanel> Panels() => new(Enum.GetValues<MenuPanel>());

    [Theory]
    [MemberData(nameof(Panels))]
    public void OpeningAPanelHidesEveryOtherFocusesItsFirstButtonAndTheBackKeyLeavesIt(MenuPanel id)
    {
        using var run = new GameRun();
        var f = new Fixture();
        f.panels.Open(MenuPanel.Main);
        // Two panels are opened beforehand so there is something to hide. For the Settings row the
        // last call reopens the panel already shown, which must give the same result.
        f.panels.Open(MenuPanel.Settings);

        f.panels.Open(id);

        Assert.Equal(new[] { id }, f.Shown);
        Assert.True(f.panels.IsShown(id));
        Assert.Same(f.opening[id], UISystem.Selected);
        // On the main panel PressBack returns false and calls nothing, which leaves the key to the
        // caller; elsewhere it returns true and runs the leave callback once.
        Assert.Equal(id != MenuPanel.Main, f.panels.PressBack());
        Assert.Equal(id == MenuPanel.Main ? Array.Empty<MenuPanel>() : new[] { id }, f.leftBy);
    }

    [Fact]
    public void WithEveryPanelHiddenTheBackKeyAndTheFocusFindNothing()
    {
        using var run = new GameRun();
        var f = new Fixture();
        f.panels.Open(MenuPanel.Chapters);
        UISystem.Selected = null;

        f.panels.HideAll();
        f.panels.Refocus();

        Assert.Empty(f.Shown);
        Assert.False(f.panels.PressBack());
        Assert.Empty(f.leftBy);
        Assert.Null(UISystem.Selected);
    }

    /// <summary>
    /// Refocus takes the preferred button if it is usable and otherwise the first one. This differs
    /// from Open, which focuses the first button on the chapters panel as well. The flag has no
    /// effect on the Story and Main rows, as those panels have no preferred button.
    /// </summary>
    [Theory]
    // panel | the chapter's enter button usable | focus after a click on nothing and a key
    [InlineData(MenuPanel.Chapters, true, "EnterChapter")]
    [InlineData(MenuPanel.Chapters, false, "ChaptersFirst")]
    [InlineData(MenuPanel.Story, true, "StoryFirst")]
    [InlineData(MenuPanel.Main, true, "MainFirst")]
    public void TheKeyboardGetsTheFocusBackOnTheShownPanel(MenuPanel id, bool enterUsable, string focus)
    {
        using var run = new GameRun();
        var f = new Fixture();
        f.enterChapter.interactable = enterUsable;
        f.panels.Open(id);
        // Stands for the click on nothing, which leaves the keyboard without a selected control.
        UISystem.Selected = null;

        f.panels.Refocus();

        Assert.Equal(focus, UISystem.Selected?.gameObject.name);
    }
}
