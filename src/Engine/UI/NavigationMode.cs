namespace Engine;

/// <summary>How the keyboard and gamepad reach a control.</summary>
public enum NavigationMode
{
    /// <summary>The explicit neighbours where set, else the nearest control in that direction.</summary>
    Automatic,
    /// <summary>Only the explicit neighbours.</summary>
    Explicit,
    /// <summary>Never selected, neither by navigation nor by a click (on-screen game buttons).</summary>
    None,
}
