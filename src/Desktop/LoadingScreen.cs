using System.Diagnostics;
using System.Numerics;
using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Keeps the window alive while a level loads: the last frame shown before the load (with the level's loading panel on
/// it) is kept as a picture, and every <see cref="BeatMilliseconds"/> of the load's work that picture is shown again
/// with a turning wheel. A load from a level that was shown for under half a second (the start) shows a loading panel
/// of its own instead.
/// Also keeps, for the bench, the longest wait between two shown frames during each load.
/// </summary>
internal sealed class LoadingScreen : IDisposable
{
    public const double BeatMilliseconds = 33.0;
    private const float WheelTurnsPerSecond = 1.2f;
    private const int ListedLoads = 12;

    private static readonly Color Panel = new(15, 58, 63, 238);
    private static readonly Color Gold = new(217, 174, 82, 255);
    private static readonly Color Caption = new(240, 207, 122, 255);

    private readonly FontAtlas atlas;
    private readonly Func<long> clock;
    private Texture2D picture;
    private bool hasPicture;
    // Frames shown of the running level since its load; a level left within its first half second (the start-up's) has no picture worth keeping.
    private int settledFrames;
    private const int YoungLevelFrames = 30;
    private bool inLoad;
    private long lastShown;
    private double longestGap;
    private string caption = "";
    private readonly (string level, double ms)[] gaps = new (string, double)[ListedLoads];
    private int gapCount;

    public LoadingScreen(FontAtlas atlas, Func<long>? clock = null)
    {
        this.atlas = atlas;
        this.clock = clock ?? Stopwatch.GetTimestamp;
        lastShown = this.clock();
    }

    /// <summary>True while the host runs a loaded level's first frames unseen: part of its load.</summary>
    public bool Warming { get; set; }

    // The start, up to the first level's first frame, is a load too.
    private bool starting = true;

    private static bool Loading => World.Current.Levels.Loading;

    /// <summary>Shows the start's loading panel at once, so the new window is never black.</summary>
    public void ShowStart()
    {
        inLoad = true;
        longestGap = 0;
        Show();
    }

    /// <summary>The frame about to be shown, before its swap: kept as the load's picture when a load has begun.</summary>
    public void BeforeShow()
    {
        if (!Loading || hasPicture || settledFrames == 0) return;
        var image = Raylib.LoadImageFromScreen();
        picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        hasPicture = picture.Id != 0;
    }

    /// <summary>A frame of the running level was shown.</summary>
    public void Shown()
    {
        long now = clock();
        double gap = (now - lastShown) * 1000.0 / Stopwatch.Frequency;
        lastShown = now;
        bool loading = Loading || Warming;
        if ((loading || starting) && !inLoad)
        {
            inLoad = true;
            longestGap = 0;
        }
        if (inLoad) longestGap = Math.Max(longestGap, gap);
        if (loading) return;
        if (inLoad) EndLoad();
        settledFrames++;
    }

    /// <summary>The engine's tick during a load: shows the loading picture when it has not been shown for a while.</summary>
    public void Tick()
    {
        if (!(starting || Loading || Warming)) return;
        if ((clock() - lastShown) * 1000.0 / Stopwatch.Frequency < BeatMilliseconds) return;
        // The level being left has not had its picture taken yet (its last frame is still being made): it comes at that frame's end.
        if (!hasPicture && settledFrames >= YoungLevelFrames) return;
        if (!inLoad)
        {
            inLoad = true;
            longestGap = 0;
        }
        Show();
    }

    private void Show()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (hasPicture)
        {
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        }
        else
        {
            DrawPanel(width, height);
        }
        DrawWheel(new Vector2(width - 60, height - 59), 18f);
        Raylib.EndDrawing();
        long now = clock();
        longestGap = Math.Max(longestGap, (now - lastShown) * 1000.0 / Stopwatch.Frequency);
        lastShown = now;
    }

    /// <summary>The longest wait between two shown frames during each load, for the bench.</summary>
    public string Report()
    {
        if (gapCount == 0) return "bench: loads in the window: none";
        var text = new System.Text.StringBuilder("bench: longest wait between shown frames during each load:");
        for (int i = 0; i < Math.Min(gapCount, ListedLoads); i++)
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $" {gaps[i].level} {gaps[i].ms:F0} ms{(i + 1 < gapCount ? "," : "")}");
        return text.ToString();
    }

    private void EndLoad()
    {
        inLoad = false;
        starting = false;
        if (gapCount < ListedLoads) gaps[gapCount] = (World.Current.Levels.Active.path, longestGap);
        gapCount++;
        settledFrames = 0;
        caption = "";
        if (!hasPicture) return;
        Raylib.UnloadTexture(picture);
        hasPicture = false;
    }

    // The start's loading panel: the menu's, centred, with its caption in the chosen language once the texts are in.
    private void DrawPanel(int width, int height)
    {
        Raylib.ClearBackground(new Color(18, 15, 30, 255));
        var box = new Rectangle(width / 2f - 230, height / 2f - 55, 460, 110);
        Raylib.DrawRectangleRounded(box, 0.5f, 12, Panel);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.5f, 12, 3f, Gold);
        if (caption.Length == 0 && Game.Progress.Localization.LocalizationManager.instance is { isReady: true } texts)
        {
            caption = texts.GetLocalizedValue("loading");
            atlas.Request(caption);
            atlas.Flush();
        }
        const float Size = 32f;
        float textWidth = 0;
        for (int i = 0; i < caption.Length;)
        {
            textWidth += atlas.Advance(FontAtlas.CodepointAt(caption, i, out int n), Size);
            i += n;
        }
        var pen = new Vector2(width / 2f - textWidth / 2f, height / 2f - Size * 0.6f);
        for (int i = 0; i < caption.Length;)
        {
            int codepoint = FontAtlas.CodepointAt(caption, i, out int n);
            atlas.Draw(codepoint, pen, Size, Caption);
            pen.X += atlas.Advance(codepoint, Size);
            i += n;
        }
    }

    private void DrawWheel(Vector2 centre, float radius)
    {
        float turn = (float)(clock() * (double)WheelTurnsPerSecond / Stopwatch.Frequency % 1.0) * 360f;
        Raylib.DrawCircleV(centre, radius + 6f, Panel);
        Raylib.DrawRing(centre, radius - 5f, radius, turn, turn + 270f, 24, Gold);
    }

    public void Dispose()
    {
        if (hasPicture) Raylib.UnloadTexture(picture);
        hasPicture = false;
    }
}
