/*
 * Plays one level headless from loading to its controls in a single run: both assemblies are
 * registered, the scene is loaded, the pad is tapped, and once the lamp is lit the button, the
 * toggle and the slider are worked through the host's driver. Outcomes are read back from the
 * scene's own objects and the status text.
 */
using System.Numerics;
using Engine;
using Game;

namespace Demo.Tests;

/// <summary>The demo level, played through the input driver as a person would.</summary>
public sealed class EngineDemoTests
{
    [Fact]
    public void Walking_onto_the_pad_lights_the_lamp_the_box_falls_and_the_controls_answer()
    {
        DemoAssembly.Register();
        GameAssembly.Register();
        var host = new HeadlessHost();
        Debug.WriteToConsole = false;
        var log = new List<string>();
        Debug.AddListener(log.Add);
        try
        {
            Assert.True(SceneManager.LoadScene("Scenes/EngineDemo"));
            host.Step(2);
            Assert.DoesNotContain(log, l => l.StartsWith("Level data", StringComparison.Ordinal));
            var box = GameObject.Find("PushBox")!.transform;
            var lamp = GameObject.Find("LampTrigger")!.GetComponent<TriggerLamp>()!;
            var walker = GameObject.Find("Walker")!.transform;
            Assert.False(lamp.IsLit);

            var pad = GameObject.Find("LampPad")!.transform.position;
            var screen = Camera.main!.WorldToScreenPoint(pad);
            // Projecting the pad through the main camera finds the tap's place, so no screen
            // position is fixed here.
            host.Driver.TapAt(new Vector2(screen.X, screen.Y));
            Assert.True(host.StepUntil(() => lamp.IsLit, 60 * 10), $"walker stopped at {walker.position}");
            Assert.InRange(box.position.Y, 0.4f, 1.2f); // it fell and lies on the square

            var status = GameObject.Find("Status")!.GetComponent<Text>()!;
            Assert.True(host.Driver.ClickControl("DemoButton"));
            Assert.StartsWith("Clicks: 1", status.text);
            Assert.True(host.Driver.ClickControl("FogToggle"));
            Assert.False(RenderSettings.fog);
            var bar = host.Driver.FindControlRect("SunSlider")!.Value;
            // The drag ends 20 beyond the bar's right edge, and the slider must still stop at
            // 1.00.
            host.Driver.Drag(bar.center, new Vector2(bar.xMax + 20, bar.center.Y));
            Assert.Contains("Sun: 1.00", status.text);
        }
        finally
        {
            Debug.RemoveListener(log.Add);
            Debug.WriteToConsole = true;
        }
    }
}
