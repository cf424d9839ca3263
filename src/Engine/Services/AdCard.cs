/*
 * Builds a full-screen advertisement in code and keeps it up until its time has passed and the
 * player closes it. Open creates the object tree, raises the shared count and sets the deadline;
 * Update refreshes the countdown and reveals the button, whose click calls Close. Close asks for
 * destruction and runs the caller's action, and OnDestroy lowers the count that Covering reads.
 */
using System.Numerics;

namespace Engine;

/// <summary>The interstitial card on screen: it swallows every click, counts down in real time, then offers a close button.</summary>
public sealed class AdCard : Behaviour
{
    /// <summary>
    /// A count rather than a flag, so with two cards up Covering stays true until both are
    /// destroyed.
    /// </summary>
    private static int open;

    /// <summary>
    /// Measured in real seconds since startup, because the game's clock stands while a card is up.
    /// </summary>
    private float closesAt;

    /// <summary>Whether a card covers the screen: the game's clock stands meanwhile.</summary>
    public static bool Covering => open > 0;
    private Text? countdown;
    private GameObject? closeButton;
    private Action? onClosed;

    public static AdCard Open(float seconds, Action onClosed)
    {
        var root = new GameObject("AdCard");
        // Without this a level load during the countdown would remove the card, and onClosed would
        // not be called.
        EngineObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 10000;
        var card = root.AddComponent<AdCard>();
        open++;
        card.onClosed = onClosed;
        card.closesAt = Time.realtimeSinceStartup + seconds;

        var shade = Child(root, "AdShade", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        shade.AddComponent<Image>().color = new Color(0.05f, 0.04f, 0.06f, 0.97f);
        var panel = Child(root, "AdPanel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 420));
        var pi = panel.AddComponent<Image>();
        pi.color = new Color(0.93f, 0.86f, 0.7f);
        pi.roundness = 0.08f;
        pi.borderWidth = 6f;
        pi.borderColor = new Color(0.55f, 0.18f, 0.12f);
        Label(panel, "AdTitle", "Lokum of the Old Bazaar", 44, new Vector2(0, 120), new Color(0.5f, 0.12f, 0.1f));
        Label(panel, "AdBody", "Rose, pistachio and lemon, fresh every morning since 1777.\nAsk for it at any caravanserai.", 24, new Vector2(0, 10), new Color(0.2f, 0.15f, 0.1f));
        card.countdown = Label(panel, "AdCountdown", "", 22, new Vector2(0, -120), new Color(0.35f, 0.3f, 0.25f));
        Label(root, "AdTag", "ADVERTISEMENT", 18, new Vector2(0, 320), new Color(1, 1, 1, 0.7f));

        card.closeButton = Child(panel, "AdCloseButton", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-50, -50), new Vector2(64, 64));
        var ci = card.closeButton.AddComponent<Image>();
        ci.color = new Color(0.55f, 0.18f, 0.12f);
        ci.roundness = 1f;
        var button = card.closeButton.AddComponent<Button>();
        button.onClick.AddListener(card.Close);
        Label(card.closeButton, "AdCloseLabel", "X", 30, Vector2.Zero, Color.white);
        // Stays hidden until Update finds the time up; with seconds at zero or less, that is the
        // first Update.
        card.closeButton.SetActive(false);
        return card;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 amin, Vector2 amax, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = amin;
        rt.anchorMax = amax;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return go;
    }

    private static Text Label(GameObject parent, string name, string text, float size, Vector2 pos, Color color)
    {
        // The box is three times the font size high: 24 gives 72, room for the two lines of the
        // body text. The width of 720 leaves 20 on each side of the 760 panel.
        var go = Child(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pos, new Vector2(720, size * 3f));
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        return t;
    }

    protected internal override void Update()
    {
        float left = closesAt - Time.realtimeSinceStartup;
        // Rounding up makes 4.2 seconds read as "5 s", so the text goes blank without showing 0.
        if (countdown is not null) countdown.text = left > 0f ? "The game goes on in " + MathF.Ceiling(left) + " s" : "";
        if (left <= 0f && closeButton is not null && !closeButton.activeSelf) closeButton.SetActive(true);
    }

    protected internal override void OnDestroy()
    {
        // Lowers the count once per card, even if this runs again.
        if (!counted) return;
        counted = false;
        open--;
    }

    private bool counted = true;

    /// <summary>Closes the card once its time is up; earlier calls are ignored (the card cannot be skipped).</summary>
    public void Close()
    {
        if (Time.realtimeSinceStartup < closesAt) return;
        var done = onClosed;
        // Cleared before the action runs, so a second Close before the object is gone does not run
        // it twice. Destruction is asked for first, so an action that throws does not leave the
        // card up.
        onClosed = null;
        Destroy(gameObject);
        done?.Invoke();
    }
}
