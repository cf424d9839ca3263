namespace Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed class DesktopOptions
{
    public const string DefaultScene = "Scenes/StartupScene";
    public const int HeadlessDefaultFrames = 600;

    public bool Headless { get; set; }
    /// <summary>Frames to run before quitting; null runs until the window closes (headless: <see cref="HeadlessDefaultFrames"/>).</summary>
    public int? Frames { get; set; }
    public string? Screenshot { get; set; }
    public string? DataDir { get; set; }
    public string Scene { get; set; } = DefaultScene;
    /// <summary>Open <see cref="Scene"/> itself, without the chapter redirects a main map goes through.</summary>
    public bool AsNamed { get; set; }
    public bool Bench { get; set; }
    public bool Phone { get; set; }
    public bool Help { get; set; }
    /// <summary>Testers' runs: the pause panel carries the developer console.</summary>
    public bool Console { get; set; }
    /// <summary>The window draws as fast as it can instead of at the game's frame rate, to show how much room a frame leaves.</summary>
    public bool Uncapped { get; set; }
    /// <summary>Keys held down for the whole run (a bench of a running player).</summary>
    public List<Engine.KeyCode> HeldKeys { get; } = new();
}
