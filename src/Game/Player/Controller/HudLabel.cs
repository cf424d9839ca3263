using Engine;

namespace Game.Player.Controller;

/// <summary>A label drawn over a HUD image or button: it shows only while that graphic shows, and fades with it.</summary>
public sealed class HudLabel : Behaviour
{
    public Graphic? follows;

    private Text? label;
    private float ownAlpha = 1f;

    protected override void Awake()
    {
        label = GetComponent<Text>();
        if (label != null) ownAlpha = label.color.a;
    }

    protected override void LateUpdate()
    {
        if (label == null || follows == null) return;
        bool shown = follows.isActiveAndEnabled;
        label.enabled = shown;
        if (shown) label.color = label.color with { a = ownAlpha * Mathf.Clamp01(follows.color.a * 4f) };
    }
}
