using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The desktop window: the same world and facilities as the headless host, stepped by the real
/// clock, with raylib's devices as input and the level and interface drawn each frame.
/// </summary>
internal sealed class WindowHost
{
    public const string Title = "Kervan";

    private readonly DesktopOptions options;
    private int appliedFrameRate = int.MinValue;
    private int lastLevel = -1;
    private bool loadedLastFrame;

    public WindowHost(DesktopOptions options) => this.options = options;

    public int Run()
    {
        CodeWarmUp.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, Title);
        // Escape belongs to the game's menus, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        DesktopAudio.Install();

        var input = new InputSystem { Backend = new RaylibInput(options.HeldKeys, options.Phone), MouseActsAsTouch = options.Phone };
        var world = HostSetup.BuildWorld(input, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        LoadCollectionHold.Enabled = true;
        var scene = new SceneRenderer();
        var atlas = new FontAtlas(GlyphSources.Initial());
        var painter = new TextPainter(atlas);
        var ui = new InterfaceRenderer(scene.Textures, painter);
        var loading = new LoadingScreen(atlas);
        LoadHeartbeat.Listen(loading.Tick);
        loading.ShowStart();

        Game.Progress.Startup.StartupManager.Boot(options.Scene, options.AsNamed);
        var bench = options.Bench ? new FrameBench("step+draw", paced: true) : null;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested && !ShutdownSignals.Requested)
        {
            frame++;
            bool last = options.Frames is { } n && frame >= n;
            ApplyFrameRate();
            ApplyRequestedSize();
            Screen.width = Raylib.GetScreenWidth();
            Screen.height = Raylib.GetScreenHeight();
            // The time a level took to load is not play: the frame after it steps one frame, as the first one does.
            float delta = frame == 1 || loadedLastFrame ? HeadlessHost.FrameSeconds : Raylib.GetFrameTime();
            loadedLastFrame = false;

            bench?.Begin();
            world.Step(delta);
            // A level whose starts load another at once (the start-up) hands its load on: the next one is warmed before a frame shows it.
            while (SceneManager.GetActiveScene().buildIndex != lastLevel)
            {
                lastLevel = SceneManager.GetActiveScene().buildIndex;
                loadedLastFrame = true;
                // The new level's starts and its slow first frames belong to its load, not to the frames the player plays;
                // the loading picture is shown between them.
                loading.Warming = true;
                GlyphSources.RequestLevelTexts(atlas);
                scene.UploadPictures();
                scene.ReadyStreetShaders();
                LoadWarmUp.Run(world, input, () =>
                {
                    atlas.Flush();
                    LoadHeartbeat.Tick();
                    scene.Draw(Screen.width, Screen.height);
                    LoadHeartbeat.Tick();
                    ui.Draw(Screen.height);
                    Rlgl.DrawRenderBatchActive();
                    GlFlush.Now();
                    LoadHeartbeat.Tick();
                }, () => SceneManager.GetActiveScene().buildIndex == lastLevel);
                // So do the load's garbage and the level's young data: left to itself, the first collection came
                // seconds into play and held a frame for 25-30 ms; here it takes about 10 ms of the load.
                scene.LevelLoaded();
                // The room made for the level and the collection each take 10-20 ms: a beat between them keeps the wheel turning.
                LoadHeartbeat.Tick();
                GC.Collect();
                LoadHeartbeat.Tick();
                loading.Warming = false;
            }
            atlas.Flush();
            Raylib.BeginDrawing();
            scene.Draw(Screen.width, Screen.height);
            ui.Draw(Screen.height);
            Rlgl.DrawRenderBatchActive();
            bench?.End();
            if (last && options.Screenshot is not null) SaveScreenshot(options.Screenshot);
            loading.BeforeShow();
            Raylib.EndDrawing();
            loading.Shown();
            // Texts that met new code points this frame get them from the next frame on.
            atlas.Flush();
            if (last) break;
        }

        // Closing the window, the last of --frames and a menu's quit all run the level's clean-ups as a level change does,
        // so it saves; the process ends next, which frees the objects, the pictures and the meshes far faster than one by one.
        ShutdownSignals.ReportEnd(frame);
        HostSetup.EndRunBeforeExit(world);
        if (bench is not null) Console.WriteLine(bench.Report() + "\n" + loading.Report());
        DesktopAudio.Shutdown();
        Raylib.CloseWindow();
        return 0;
    }

    // The game's resolution word resizes the window; the game stays windowed, as a desktop game does.
    private void ApplyRequestedSize()
    {
        // Asking the display for the monitor is a round trip to the X server, a third of a millisecond: once a second is enough.
        if (framesSinceMonitorRead++ % MonitorReadPeriod == 0)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Screen.maxWidth = Raylib.GetMonitorWidth(monitor);
            Screen.maxHeight = Raylib.GetMonitorHeight(monitor);
        }
        if (Screen.TakeRequestedSize(out int w, out int h) && w > 0 && h > 0) Raylib.SetWindowSize(w, h);
    }

    private const int MonitorReadPeriod = 60;
    private int framesSinceMonitorRead;

    private void ApplyFrameRate()
    {
        int target = Application.targetFrameRate;
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        Raylib.SetTargetFPS(options.Uncapped ? 0 : target <= 0 ? 60 : target);
    }

    private static void SaveScreenshot(string file)
    {
        string path = Path.GetFullPath(file);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Console.WriteLine(ok ? "Screenshot: " + path : "Screenshot could not be written: " + path);
    }
}
