using Engine;

namespace Game.Progress.Localization;

/// <summary>Puts the text of its key into the text label on its own object.</summary>
public sealed class LocalizedText : Behaviour
{
    public string key = "";

    protected override void Start()
    {
        var loc = LocalizationManager.instance;
        if (loc == null)
        {
            Debug.Log("LocalizationManager instance is null");
            return;
        }
        var label = GetComponent<Text>();
        if (label == null)
        {
            Debug.Log("LocalizedText with key: " + key + " doesn't have a Text component.");
            return;
        }
        label.text = loc.GetLocalizedValue(key);
    }
}
