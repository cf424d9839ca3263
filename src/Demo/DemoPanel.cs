using Engine;

namespace Demo;

/// <summary>Demo: shows what the panel's controls do (a click counter, the toggle's state, the slider's value).</summary>
public sealed class DemoPanel : Behaviour
{
    public Text? status;
    public Light? sun;

    private int clicks;
    private bool toggled = true;
    private float value = 0.5f;

    public void Clicked()
    {
        clicks++;
        Show();
    }

    public void ToggleChanged(bool on)
    {
        toggled = on;
        RenderSettings.fog = on;
        Show();
    }

    public void SliderChanged(float v)
    {
        value = v;
        if (sun is not null) sun.intensity = 0.3f + v;
        Show();
    }

    protected override void Start() => Show();

    private void Show()
    {
        if (status is not null) status.text = $"Clicks: {clicks}   Fog: {(toggled ? "on" : "off")}   Sun: {value:0.00}";
    }
}
