/*
 * Covers two small components in a running game: one scales an audio source by the saved music
 * volume, the other shows a notice on phones. The first takes its factor from TheGame.instance,
 * the second waits for a LocalizationManager to have its texts. Time passes only when a test steps
 * the host.
 */
using Engine;
using Game.Progress.Localization;
using Game.Progress.Menu;
using Game.Progress.Music;
using Game.Progress.Save;

namespace Game.Tests.Progress.Music;

public class MusicVolumeAndNoticeTests
{
    /// <summary>
    /// 0.8 times a saved 0.5 gives 0.4; with no saved game the source keeps its 0.8.
    /// </summary>
    [Theory]
    [InlineData(true, 0.8f, 0.5f, 0.4f)]
    [InlineData(false, 0.8f, 0.5f, 0.8f)]
    public void MusicSourcesAreScaledOnceByTheSavedVolume(bool saved, float volume, float musicVolume, float expected)
    {
        using var run = new GameRun();
        if (saved) TheGame.instance = new TheGame { musicVolume = musicVolume };
        var go = new GameObject("Music");
        var source = go.AddComponent<AudioSource>();
        source.volume = volume;
        go.AddComponent<ApplyGameMusicVolume>();

        run.Host.Step(2);
        // A later change must have no effect: a second scaling would bring the source well below
        // the expected 0.4.
        if (saved) TheGame.instance!.musicVolume = 0.1f;
        run.Host.Step();

        Assert.Equal(expected, source.volume, 5);
    }

    private static (Text label, LocalizationManager texts) Notice(GameRun run)
    {
        var texts = new GameObject("Texts").AddComponent<LocalizationManager>();
        var label = new GameObject("Notice").AddComponent<Text>();
        // The label is assigned before the first step, so the component has it when its first
        // frame runs.
        new GameObject("Permissions").AddComponent<AndroidPermisMes>().perText = label;
        run.Host.Step();
        return (label, texts);
    }

    [Fact]
    public void OnAPhoneTheNoticeWaitsForTheTextsThenShowsOnce()
    {
        using var run = new GameRun();
        Application.platform = RuntimePlatform.Android;
        var (label, texts) = Notice(run);
        Assert.False(label.gameObject.activeSelf);

        run.Host.RunSeconds(10.1f);
        Assert.False(label.gameObject.activeSelf);

        texts.LoadLocalizedText("localizedText_all.json");
        // The wait goes in rounds of ten seconds. The first ended without texts, so the notice is
        // due at about 20: still hidden after 19.9 seconds, shown after 20.2.
        run.Host.RunSeconds(9.8f);
        Assert.False(label.gameObject.activeSelf);
        run.Host.RunSeconds(0.3f);

        Assert.True(label.gameObject.activeSelf);
        Assert.StartsWith("Kervan keeps your progress", label.text);
    }

    [Fact]
    public void OnTheDesktopTheNoticeStaysHidden()
    {
        using var run = new GameRun();
        var (label, texts) = Notice(run);
        texts.LoadLocalizedText("localizedText_all.json");

        // Longer than the 20.2 seconds after which the phone shows it.
        run.Host.RunSeconds(21f);

        Assert.False(label.gameObject.activeSelf);
        Assert.Equal("", label.text);
    }
}
