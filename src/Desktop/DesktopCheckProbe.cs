using Engine;

namespace Desktop;

/// <summary>
/// Logs what reaches the drawing-check level — button clicks, typed text, keys, the wheel, mouse
/// look with the cursor locked (L toggles it) — so a driven window can be verified from its output.
/// </summary>
internal sealed class DesktopCheckProbe : Behaviour
{
    private static readonly KeyCode[] Watched = Enum.GetValues<KeyCode>().Where(static k => k is > KeyCode.None and < KeyCode.Max).Distinct().ToArray();
    private int clicks;

    public void ButtonClicked()
    {
        clicks++;
        Debug.Log("DesktopCheck: button clicked (" + clicks + ")");
    }

    protected override void Update()
    {
        if (Input.inputString.Length > 0) Debug.Log("DesktopCheck: typed " + Input.inputString);
        foreach (var key in Watched)
            if (Input.GetKeyDown(key)) Debug.Log("DesktopCheck: key " + key);
        if (Input.mouseScrollDelta.Y != 0) Debug.Log("DesktopCheck: wheel " + Input.mouseScrollDelta.Y);
        if (Input.GetKeyDown(KeyCode.L))
        {
            Cursor.lockState = Cursor.lockState == CursorLockMode.Locked ? CursorLockMode.None : CursorLockMode.Locked;
            Debug.Log("DesktopCheck: cursor " + Cursor.lockState);
        }
        if (Cursor.lockState == CursorLockMode.Locked && Input.mouseDelta != System.Numerics.Vector2.Zero)
            Debug.Log("DesktopCheck: look " + Input.mouseDelta.X + " " + Input.mouseDelta.Y);
    }
}
