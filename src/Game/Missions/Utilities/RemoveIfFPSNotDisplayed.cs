using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Missions.Utilities;

/// <summary>Makes its frame-rate label invisible unless the player asked to see the frame rate.</summary>
public class RemoveIfFPSNotDisplayed : Behaviour
{
    protected override void Start()
    {
        var save = TheGame.instance;
        if ((save is not null && save.showFrameRate) || StartupManager.isEditor) return;
        var label = GetComponentInChildren<Text>(true);
        if (label != null) label.color = new Color(0f, 0f, 0f, 0f);
    }
}
