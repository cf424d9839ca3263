using Engine;

namespace Desktop;

/// <summary>Logs the drawing-check level's button clicks, so a driven window can be verified from its output.</summary>
internal sealed class DesktopCheckProbe : Behaviour
{
    private int clicks;

    public void ButtonClicked()
    {
        clicks++;
        Debug.Log("DesktopCheck: button clicked (" + clicks + ")");
    }
}
