using System.Numerics;
using Engine;
using Game.Progress.Localization;

namespace Game.Progress.Save;

/// <summary>
/// The line across the top of every screen of a game that found its data folder held by another
/// running game: this copy plays on but never saves, and the player has to know it.
/// </summary>
public sealed class SaveFolderNotice : Behaviour
{
    public const string TextKey = "save_folder_in_use";

    private Text? label;

    public static SaveFolderNotice? instance;

    /// <summary>Puts the notice up for the rest of the process (once).</summary>
    public static SaveFolderNotice Show()
    {
        if (instance != null) return instance;
        var root = new GameObject("SaveFolderNotice");
        EngineObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = 9000;
        var band = new GameObject("SaveFolderNoticeBand");
        band.transform.SetParent(root.transform, false);
        var rect = band.AddComponent<RectTransform>();
        // Top middle, between the level's health panel and the menu's sign-in buttons.
        rect.anchorMin = new Vector2(0.5f, 1f);
        rect.anchorMax = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2(0f, -21f);
        rect.sizeDelta = new Vector2(680f, 42f);
        band.AddComponent<Image>().color = new Color(0.45f, 0.08f, 0.06f, 0.85f);
        var text = new GameObject("SaveFolderNoticeText");
        text.transform.SetParent(band.transform, false);
        var textRect = text.AddComponent<RectTransform>();
        textRect.anchorMin = Vector2.Zero;
        textRect.anchorMax = Vector2.One;
        textRect.sizeDelta = new Vector2(-20f, -4f);
        var notice = root.AddComponent<SaveFolderNotice>();
        notice.label = text.AddComponent<Text>();
        notice.label.fontSize = 17f;
        notice.label.color = Color.white;
        notice.label.alignment = TextAnchor.MiddleCenter;
        notice.label.bestFit = true;
        instance = notice;
        notice.Refresh();
        return notice;
    }

    /// <summary>The text on screen now.</summary>
    public string Shown => label?.text ?? "";

    protected override void Update() => Refresh();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // English until the texts are ready; then the player's language, followed when it changes (a lookup, no allocation).
    private void Refresh()
    {
        if (label is null) return;
        var loc = LocalizationManager.instance;
        string text = loc != null && loc.isReady ? loc.GetLocalizedValue(TextKey) : FallbackText;
        if (!ReferenceEquals(text, label.text)) label.text = text;
    }

    private const string FallbackText = "Another copy of the game is using this save folder: this copy will not save your progress.";
}
