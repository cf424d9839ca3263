using Engine;

namespace Game.Progress.Menu;

/// <summary>
/// Keeps the whole reference layout of its canvas on the screen at any window shape: narrower
/// screens scale by their width, wider ones by their height, so no panel runs off an edge.
/// </summary>
public sealed class FitCanvasToScreen : Behaviour
{
    private Canvas? canvas;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void Update() => Fit();

    protected override void Start() => Fit();

    private void Fit()
    {
        if (canvas == null || Screen.height <= 0) return;
        float aspect = Screen.width / (float)Screen.height;
        canvas.matchWidthOrHeight = aspect < canvas.referenceWidth / canvas.referenceHeight ? 0f : 1f;
    }
}
