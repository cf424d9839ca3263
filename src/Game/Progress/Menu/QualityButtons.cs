using Engine;
using Game.Progress.Save;

namespace Game.Progress.Menu;

/// <summary>The settings' quality buttons: the one of the quality in use stands out, and a press sets its quality at once.</summary>
internal sealed class QualityButtons(Button?[] buttons, Color inUseFill, Color otherFill)
{
    /// <summary>The button of the quality in use gets white text; every other one is usable, with black text.</summary>
    public void Mark()
    {
        int current = QualitySettings.GetQualityLevel();
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            if (button == null) continue;
            bool inUse = i == current;
            if (!inUse) button.interactable = true;
            var label = button.Label;
            if (label != null) label.color = inUse ? Color.white : Color.black;
            if (button.targetGraphic != null) button.targetGraphic.color = inUse ? inUseFill : otherFill;
        }
    }

    /// <summary>Sets the quality of that name, notes that the player chose it, and marks the buttons again.</summary>
    public void Choose(string name)
    {
        var names = QualitySettings.names;
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] != name) continue;
            Debug.Log("Setting: " + i);
            QualitySettings.SetQualityLevel(i, true);
        }
        if (TheGame.instance is { } game) game.manualQualitySet = true;
        Mark();
    }
}
