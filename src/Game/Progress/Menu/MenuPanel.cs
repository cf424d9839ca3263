namespace Game.Progress.Menu;

/// <summary>The main menu's panels, in the order the back key looks at their back buttons.</summary>
public enum MenuPanel
{
    Chapters,
    SureToExit,
    Languages,
    SureToReset,
    Settings,
    Story,
    Modes,
    SingleModes,
    QuickMatch,
    MatchWaiting,
    Main,
}
