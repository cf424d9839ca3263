/*
 * Plays the settings, language, reset and online search parts of the main menu through simulated
 * clicks, drags and keys in a booted game. Boot writes the save and starts the game up to the main
 * menu; Click, DragSlider and OpenQuickMatch then act as the player. The outcome is read from the
 * controls on screen, from TheGame.instance, from the save file and from the log. Services,
 * service settings and quality are static, so a test sets them before Boot, which is when the game
 * may first read them.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Tests.Progress.Menu;

public class MenuSettingsTests
{
    /// <summary>
    /// Gives "(hidden)" when the object is not found or has no Text, which keeps a missing label
    /// apart from one that shows an empty string.
    /// </summary>
    private static string TextOf(string name) => GameObject.Find(name)?.GetComponent<Text>()?.text ?? "(hidden)";

    /// <summary>
    /// Counts on Find passing over inactive objects: a closed panel is still there but is not
    /// found.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is not null;

    /// <summary>
    /// Throws when the control is not found, so the panel that holds it must be opened first.
    /// </summary>
    private static T Control<T>(string name) where T : Component => GameObject.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// Reads the file from disk at each call, so the result is what has been saved by then, not
    /// what the running game holds.
    /// </summary>
    private static JsonElement SavedFile(GameRun run) => JsonDocument.Parse(File.ReadAllText(run.SavePath)).RootElement;

    /// <summary>
    /// The save must be written before the boot, which reads it. On failure the whole log becomes
    /// the message.
    /// </summary>
    private static void Boot(GameRun run, string save = "{}")
    {
        run.WriteSave(save);
        Assert.True(run.BootToMainMenu(), string.Join("\n", run.Log));
    }

    /// <summary>
    /// Clicks in the given order and stops the test at the first control that cannot be clicked,
    /// naming it. A later control may therefore sit on a panel that an earlier click opens.
    /// </summary>
    private static void Click(GameRun run, params string[] controls)
    {
        foreach (var c in controls) Assert.True(run.Host.Driver.ClickControl(c), c);
    }

    // Drags the handle of a slider to where the value lies on its track.
    private static void DragSlider(GameRun run, string slider, float value)
    {
        var s = Control<Slider>(slider);
        var track = GameObject.Find(slider + "/Handle Slide Area")!.GetComponent<RectTransform>()!.ScreenRect;
        var handle = GameObject.Find(slider + "/Handle Slide Area/Handle")!.GetComponent<RectTransform>()!.ScreenRect;
        // Linear from the track's left edge: on a slider from 1 to 7 with a track 300 wide, the
        // value 4 would lie 300 * 3 / 6 = 150 from the left. The slider's maximum must be above
        // its minimum, or the division has no usable result.
        float x = track.x + track.width * (value - s.minValue) / (s.maxValue - s.minValue);
        run.Host.Driver.Drag(handle.center, new Vector2(x, handle.center.Y));
    }

    private static void ReloadMenu(GameRun run)
    {
        run.Log.Clear();
        SceneLoader.instance!.LoadScene(LevelPaths.MainMenu);
        Assert.True(run.StepUntilLoaded(LevelPaths.MainMenu));
        // One more frame after the load, so the new menu has run before its controls are read.
        run.Host.Step();
    }

    /// <summary>
    /// Needs a signed-in user; without one the online button leaves the mode selection open and the
    /// check below fails.
    /// </summary>
    private static void OpenQuickMatch(GameRun run)
    {
        run.Host.Step(20); // the local profile signs in a moment after the start
        Click(run, "PlayModesButton", "ModeOnlineButton");
        Assert.True(Shown("QuickMatchPanel"));
    }

    [Fact]
    public void OpponentSlidersDragEachOtherAndBothSavedCountsSurviveTheMenusRestart()
    {
        using var run = new GameRun();
        Boot(run, "{\"minEnemiesPref\": 1, \"maxEnemiesPref\": 2}");
        var game = TheGame.instance!;
        OpenQuickMatch(run);
        Assert.Equal(("1", "2"), (TextOf("MinEnemiesValue"), TextOf("MaxEnemiesValue")));
        Assert.Equal((1, 2), (game.minEnemiesPref, game.maxEnemiesPref));

        // Minimum and maximum may meet but not cross. Raising the minimum to 5 pulls the maximum
        // up from 2 to 5, and lowering the maximum to 3 pulls the minimum down to 3.
        DragSlider(run, "MinEnemiesSlider", 5);
        Assert.Equal(("5", "5"), (TextOf("MinEnemiesValue"), TextOf("MaxEnemiesValue")));
        Assert.Equal((5, 5), (game.minEnemiesPref, game.maxEnemiesPref));

        DragSlider(run, "MaxEnemiesSlider", 3);
        Assert.Equal(("3", "3"), (TextOf("MinEnemiesValue"), TextOf("MaxEnemiesValue")));
        Assert.Equal((3, 3), (game.minEnemiesPref, game.maxEnemiesPref));

        // A minimum of 2 under a maximum of 3 moves nothing else. The pair is now unequal, so
        // after the reload a mix-up of the two counts would show.
        DragSlider(run, "MinEnemiesSlider", 2);
        ReloadMenu(run);
        OpenQuickMatch(run);

        Assert.Equal((2, 3), (game.minEnemiesPref, game.maxEnemiesPref));
        Assert.Equal((2f, 3f), (Control<Slider>("MinEnemiesSlider").value, Control<Slider>("MaxEnemiesSlider").value));
    }

    [Fact]
    public void TheMusicSliderStoresItsShareOfTheRangeAndSetsTheMenuMusic()
    {
        using var run = new GameRun();
        Boot(run, "{\"musicVolume\": 0.5}");
        var music = GameObject.Find("MenuMusic")!.GetComponent<AudioSource>()!;
        Assert.Equal(0.5f, music.volume, 5);
        Click(run, "SettingsButton");
        var slider = Control<Slider>("MusicSlider");
        // The stored volume is a share of the slider's range: 0.5 of a maximum of 10 puts the
        // handle at 5.
        Assert.Equal((5f, 10f), (slider.value, slider.maxValue));

        // The tap on the handle's centre selects the slider without moving it, so the arrow keys
        // reach it. Two presses of one step each take it from 5 to 3, stored as 0.3.
        run.Host.Driver.TapAt(GameObject.Find("MusicSlider/Handle Slide Area/Handle")!.GetComponent<RectTransform>()!.ScreenRect.center);
        run.Host.Driver.PressKey(KeyCode.LeftArrow);
        run.Host.Driver.PressKey(KeyCode.LeftArrow);

        Assert.Equal(3f, slider.value, 4);
        Assert.Equal(0.3f, TheGame.instance!.musicVolume, 5);
        Assert.Equal(0.3f, music.volume, 5);
        Click(run, "SettingsBackButton");
        Assert.Equal(0.3f, SavedFile(run).GetProperty("musicVolume").GetSingle(), 5);
    }

    /// <summary>
    /// Only the firing switch has a different text for each state; the next three repeat theirs,
    /// and auto aim clears the line. The save is empty and the first click must switch the setting
    /// on, so these settings start switched off.
    /// </summary>
    [Theory]
    // switch | description after switching it on | after switching it off again
    [InlineData("PcFiringToggle", "You fire where the crosshair in the middle of the screen points.", "Tap an enemy to aim at it, then press fire.")]
    [InlineData("AutoRotateToggle", "The camera turns behind your character by itself as you move.", "The camera turns behind your character by itself as you move.")]
    [InlineData("ShowFpsToggle", "Shows how many frames per second the game draws, in a corner of the screen.", "Shows how many frames per second the game draws, in a corner of the screen.")]
    [InlineData("RunWalkToggle", "Press the run key once to run and again to walk, instead of holding it.", "Press the run key once to run and again to walk, instead of holding it.")]
    [InlineData("AutoAimToggle", "", "")]
    public void EachSwitchStoresItsSettingAndExplainsItself(string toggle, string whenOn, string whenOff)
    {
        using var run = new GameRun();
        Boot(run);
        Click(run, "SettingsButton");
        Assert.Equal("", TextOf("SettingDesc"));
        var game = TheGame.instance!;
        // Reads the setting from the game at each call, so the same function serves after both
        // clicks.
        bool Stored() => toggle switch
        {
            "PcFiringToggle" => game.pcModeFiring,
            "AutoRotateToggle" => game.cameraAutoRotate,
            "ShowFpsToggle" => game.showFrameRate,
            "RunWalkToggle" => game.runWalkToggle,
            _ => game.autoAim,
        };

        Click(run, toggle);
        Assert.True(Stored());
        Assert.Equal(whenOn, TextOf("SettingDesc"));
        Click(run, toggle);
        Assert.False(Stored());
        Assert.Equal(whenOff, TextOf("SettingDesc"));
        // The firing mode is also kept in a static of StartupManager, which must follow the
        // switch.
        if (toggle == "PcFiringToggle") Assert.False(StartupManager.pcModeFiring);
    }

    [Fact]
    public void TheSavedSwitchesAreShownAndTheCrosshairModeIsApplied()
    {
        using var run = new GameRun();
        Boot(run, "{\"pcModeFiring\": true, \"autoAim\": true, \"cameraAutoRotate\": false, \"showFrameRate\": true, \"runWalkToggle\": true}");
        Click(run, "SettingsButton");

        // The crosshair mode reaches the StartupManager static from the save alone, with no switch
        // clicked.
        Assert.True(StartupManager.pcModeFiring);
        Assert.Equal((true, true, false, true, true), (Control<Toggle>("PcFiringToggle").isOn, Control<Toggle>("AutoAimToggle").isOn,
            Control<Toggle>("AutoRotateToggle").isOn, Control<Toggle>("ShowFpsToggle").isOn, Control<Toggle>("RunWalkToggle").isOn));
        // Showing saved values must not count as switching: a description here would mean that
        // filling in the switches had run their change handling.
        Assert.Equal("", TextOf("SettingDesc"));
    }

    [Theory]
    [InlineData("QualityFastestButton", 0)]
    [InlineData("QualityFastButton", 1)]
    [InlineData("QualitySimpleButton", 2)]
    [InlineData("QualityGoodButton", 3)]
    [InlineData("QualityBeautifulButton", 4)]
    [InlineData("QualityFantasticButton", 5)]
    public void AQualityButtonSetsThatQualityAtOnceAndMarksItsButton(string button, int level)
    {
        using var run = new GameRun();
        QualitySettings.Reset();
        Boot(run);
        Click(run, "SettingsButton");
        var names = new[] { "Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic" };
        // Leaves only the row's button usable, so the check after the click proves that choosing a
        // quality makes the others usable again.
        foreach (var n in names) Control<Button>("Quality" + n + "Button").interactable = n == names[level];

        Click(run, button);

        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Contains("Setting: " + level, run.Log);
        Assert.True(TheGame.instance!.manualQualitySet);
        for (int i = 0; i < names.Length; i++)
        {
            var b = Control<Button>("Quality" + names[i] + "Button");
            // The chosen quality is marked by its white label among black ones, not by disabling
            // its button.
            Assert.Equal(i == level ? Color.white : Color.black, b.Label!.color);
            Assert.True(b.interactable);
        }
        QualitySettings.Reset();
    }

    /// <summary>
    /// The save starts with 37, the Turkish code, so the Turkish row covers choosing the language
    /// already in use. Arabic stores its own code, 1, but the menu comes back with the English
    /// texts.
    /// </summary>
    [Theory]
    [InlineData("TurkishLanguageButton", 37, "Başla", "Ayarlar")]
    [InlineData("JapaneseLanguageButton", 22, "スタート", "設定")]
    [InlineData("ArabicLanguageButton", 1, "Start", "Settings")]
    [InlineData("ChineseLanguageButton", 6, "开始", "设置")]
    [InlineData("KoreanLanguageButton", 23, "시작", "설정")]
    [InlineData("RussianLanguageButton", 30, "Начать", "Настройки")]
    [InlineData("SpanishLanguageButton", 34, "Empezar", "Ajustes")]
    [InlineData("PortugueseLanguageButton", 28, "Começar", "Configurações")]
    [InlineData("IndoLanguageButton", 20, "Mulai", "Pengaturan")]
    [InlineData("EnglishLanguageButton", 10, "Start", "Settings")]
    public void ALanguageButtonSavesTheCodeAndTheMenuComesBackInThatLanguage(string button, int code, string start, string settings)
    {
        using var run = new GameRun();
        Boot(run, "{\"preferredLanguage\": 37}");
        var facade = GPGController.instance;
        run.Log.Clear();
        Click(run, "LanguageButton", button);

        // Checked before any further frame is stepped, so the click itself must have written the
        // code to the file.
        Assert.Equal(code, SavedFile(run).GetProperty("preferredLanguage").GetInt32());
        Assert.True(run.StepUntilLoaded(LevelPaths.Startup));
        Assert.True(run.StepUntilLoaded(LevelPaths.MainMenu, 60));
        run.Host.Step();

        Assert.Equal(start, TextOf("StartButton/Label"));
        Assert.Equal(settings, TextOf("SettingsButton/Label"));
        // The language change passes through the startup level again. The facade from the first
        // start must survive this, and the log line shows a newly created one removing itself.
        Assert.Same(facade, GPGController.instance);
        Assert.Contains("GPGController removes itself", run.Log);
        Click(run, "SettingsButton");
        // A key without a text is shown as itself, so a label whose text equals its key would be
        // an untranslated one.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<LocalizedText>(), t => t.GetComponent<Text>()!.text == t.key);
    }

    [Fact]
    public void EveryTextTheMenuShowsHasItsKeyInTheTextFile()
    {
        using var run = new GameRun();
        Boot(run);
        var table = LocalizationManager.instance!.localizedText!;
        var router = SceneLoader.instance!;
        // Inactive objects are included to reach the closed panels; labels whose component is
        // disabled are left out.
        var keys = EngineObject.FindObjectsOfType<LocalizedText>(includeInactive: true).Where(t => t.enabled).Select(t => t.key).ToList();
        keys.AddRange(router.chapters.SelectMany(c => new[] { c.nameKey!, c.descriptionKey! }));
        keys.AddRange(router.chapters.SelectMany(c => c.missions!).SelectMany(m => new[] { m.nameKey!, m.descriptionKey! }));
        // Keys named here by hand, because no label or chapter entry gathered above has to carry
        // them.
        keys.AddRange(new[]
        {
            "chapter_number", "chapter_done", "chapter_progress", "chapter_locked", "chapter_side_rewards", "missions_label",
            "mission_reward", "mission_needs_gangs", "mission_needs_parkours", "mission_needs_intel", "mission_no_needs",
            "mission_done", "mission_open", "mission_locked", "no_chapters", "autorotate_desc", "runwalktoggle_desc",
            "pcfire_desc", "mobilefire_desc", "showfps_desc",
        });

        // Guards the next check, which would pass on an empty list if the gathering found nothing.
        Assert.True(keys.Count > 100);
        // Joining the missing keys and comparing with an empty string makes a failure name them.
        Assert.Equal("", string.Join(", ", keys.Where(k => !table.ContainsKey(k))));
    }

    [Fact]
    public void AConfirmedResetStartsAFreshGameWithAFreshRouterAndKeepsTheLanguage()
    {
        using var run = new GameRun();
        Boot(run, "{\"preferredLanguage\": 37, \"akce\": 700, \"completedScenes\": [\"Scenes/TutorialScene\", \"Scenes/CiftlikScene\", \"Scenes/RamiFindScene\"]}");
        var oldRouter = SceneLoader.instance;
        Click(run, "SettingsButton", "ResetButton");
        Assert.True(Shown("SureToResetPanel"));
        // Escape on the confirmation goes back to the settings and resets nothing, so ResetButton
        // can be clicked again without reopening the panel.
        run.Host.Driver.PressKey(KeyCode.Escape);
        Assert.True(Shown("SettingsPanel"));
        Assert.False(Shown("SureToResetPanel"));

        run.Log.Clear();
        Click(run, "ResetButton", "ResetSureButton");
        Assert.True(run.StepUntilLoaded(LevelPaths.Startup));
        Assert.True(run.StepUntilLoaded(LevelPaths.MainMenu, 60));
        run.Host.Step();

        var game = TheGame.instance!;
        Assert.Equal((0, 0), (game.akce, game.completedScenes.Count));
        // The reset must replace the router, and the next check makes sure the old one is gone
        // rather than living on beside it.
        Assert.NotSame(oldRouter, SceneLoader.instance);
        Assert.Single(EngineObject.FindObjectsOfType<SceneLoader>());
        Assert.Equal("Başla", TextOf("StartButton/Label"));
        Assert.False(Shown("AkceFrame"));
        Assert.Equal(700, SavedFile(run).GetProperty("akce").GetInt32()); // the reset reaches the file with the next save
    }

    [Fact]
    public void TheOnlineSearchAsksTheFacadeForAQuickMatchWithTheSlidersCounts()
    {
        using var run = new GameRun();
        var battle = new RecordingBattleService();
        // Put in place before the boot, so the game starts with the recording service and no real
        // search is begun.
        Services.Multiplayer = battle;
        Boot(run, "{\"minEnemiesPref\": 2, \"maxEnemiesPref\": 4}");
        OpenQuickMatch(run);

        Click(run, "FindMatchButton");

        // Single also proves that one click sends one request. The counts are the saved 2 and 4,
        // as the sliders were not moved.
        Assert.Equal((2, 4), battle.Requests.Single());
        Assert.Same(GPGController.instance, battle.Listener);
        Assert.Contains("Calling CreateQuickGame to GPG", run.Log);
        Assert.True(Shown("MatchWaitingPanel"));
        Assert.True(File.Exists(run.SavePath));
        // Set by hand because the recording service never opens a room; without it, the later
        // check for false would hold even if stopping did nothing.
        GPGController.instance!.showingWaitingRoom = true;

        Click(run, "StopSearchButton");
        Assert.True(Shown("QuickMatchPanel"));
        Assert.False(GPGController.instance.showingWaitingRoom);
        run.Host.Driver.PressKey(KeyCode.Escape);
        Assert.True(Shown("ModeSelectionPanel"));
    }

    [Fact]
    public void TheRealBattleServiceStartsSearchingFromTheMenusClick()
    {
        using var run = new GameRun();
        // Gives a port from 39000 to 39999 based on the process id, such as 39345 for process
        // 12345, so that test processes running side by side seldom share one.
        ServiceSettings.Set(new ServiceSettings { battlePort = 39000 + Environment.ProcessId % 1000 });
        Boot(run);
        OpenQuickMatch(run);

        Click(run, "FindMatchButton");
        run.Host.Step(5);

        Assert.Contains(run.Log, l => l.StartsWith("Battle hub listening on 127.0.0.1:", StringComparison.Ordinal));
        Assert.True(Shown("MatchWaitingPanel"));
        // The real service was started in static state, so it is reset here before other tests use
        // Services.
        Services.Reset();
    }

    [Fact]
    public void WithoutASignedInUserTheOnlineButtonAsksForTheSignInInstead()
    {
        using var run = new GameRun();
        ServiceSettings.Set(new ServiceSettings { signInFails = true });
        Boot(run);
        run.Host.Step(20);

        Click(run, "PlayModesButton", "ModeOnlineButton");

        Assert.Contains("LocalUser not authed", run.Log);
        Assert.False(Shown("QuickMatchPanel"));
        Assert.True(Shown("ModeSelectionPanel"));
        // The click starts a second sign-in attempt, which needs some frames to fail. Together
        // with the one at startup this gives the two AUTH FAILS lines.
        run.Host.Step(20);
        Assert.Equal(2, run.Log.Count(l => l.StartsWith("AUTH FAILS: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Notes the counts and the listener of a quick game request and does nothing else: no room is
    /// ever connected and no listener method is called, so the menu stays in its waiting state
    /// until the test stops the search.
    /// </summary>
    private sealed class RecordingBattleService : IMultiplayerService
    {
        public List<(int, int)> Requests { get; } = new();
        public IRealTimeMultiplayerListener? Listener { get; private set; }
        public bool IsRoomConnected => false;
        public string MyParticipantId => "";
        public int MyOrder => -1;
        public IReadOnlyList<string> Participants => Array.Empty<string>();

        public void CreateQuickGame(int minOpponents, int maxOpponents, IRealTimeMultiplayerListener listener)
        {
            Requests.Add((minOpponents, maxOpponents));
            Listener = listener;
        }

        public void SendMessageToAll(bool reliable, byte[] data) { }
        public void LeaveRoom() { }
        public void Poll() { }
    }
}
