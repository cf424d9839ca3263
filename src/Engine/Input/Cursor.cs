namespace Engine;

public enum CursorLockMode
{
    None,
    Locked,
    Confined,
}

/// <summary>The mouse pointer: locked to the window's centre for mouse look, visible or hidden.</summary>
public static class Cursor
{
    public static CursorLockMode lockState { get; set; } = CursorLockMode.None;
    public static bool visible { get; set; } = true;
}
