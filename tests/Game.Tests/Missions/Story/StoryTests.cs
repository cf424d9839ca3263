/*
 * Checks the story levels' picture fades and how StorySceneController moves on to the next level.
 * The fade tests put one component on a bare image and read its opacity after a given time. The
 * controller tests wire pictures to a controller by hand, end the story in different ways and
 * count level and ad requests in the log. The last test plays a real story level from start to
 * finish.
 */
using Engine;
using Game.Missions.Story;
using Game.Missions.Utilities;
using Game.Progress.Save;
using Game.Progress.ServiceFacade;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

public class StoryTests
{
    private const string Next = "Scenes/TownScene";

    /// <summary>
    /// Counts requests for a level by the end of the log line, so a path that merely begins with
    /// the wanted one does not match.
    /// </summary>
    private static int LoadsOf(GameRun run, string path) => run.Log.Count(l => l.EndsWith(" scnflnm:" + path, StringComparison.Ordinal));

    private static Image Picture(string name)
    {
        var go = new GameObject(name);
        return go.AddComponent<Image>();
    }

    /// <summary>
    /// Opacity follows the seconds after the first: 1.5 s gives 0.5 and 1.9 s gives 0.9. From 2 s
    /// the picture is opaque, and the component has removed itself by 2.2 s while the image stays.
    /// </summary>
    [Theory]
    // seconds after the start, opacity expected (within 0.05), fading component still there
    [InlineData(0.5f, 0f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(1.9f, 0.9f, true)]
    [InlineData(2.2f, 1f, false)]
    public void APictureFadesInFromOneSecondAndIsOpaqueAtTwo(float seconds, float alpha, bool fading)
    {
        using var run = new GameRun();
        var image = Picture("Picture");
        image.gameObject.AddComponent<FadeInSprite>();
        run.Host.Step();

        run.Host.RunSeconds(seconds);

        Assert.InRange(image.color.a, alpha - 0.05f, alpha + 0.05f);
        Assert.Equal(fading, image.gameObject.GetComponent<FadeInSprite>() is not null);
    }

    /// <summary>
    /// Opacity is 1 - 0.5 * (seconds - 1) once the fade starts at one second: 1.05 s gives about
    /// 0.98 and 2 s gives 0.5. It reaches zero at 3 s, so at 3.2 s the picture is gone.
    /// </summary>
    [Theory]
    // seconds after the start, opacity expected (within 0.05), next picture shown, picture still there
    [InlineData(0.9f, 1f, false, true)]
    [InlineData(1.05f, 0.98f, true, true)]
    [InlineData(2f, 0.5f, true, true)]
    [InlineData(3.2f, 0f, true, false)]
    public void AHalfSpeedFadeOutShowsTheNextPictureAtOnceAndVanishesInTwoSeconds(float seconds, float alpha, bool nextShown, bool alive)
    {
        using var run = new GameRun();
        var image = Picture("Picture");
        var next = new GameObject("Next");
        next.SetActive(false);
        var fade = image.gameObject.AddComponent<FadeOutSprite>();
        fade.fadeSpeed = 0.5f;
        fade.objectToActivateOnFadeOutStart = next;
        run.Host.Step();

        run.Host.RunSeconds(seconds);

        Assert.Equal(nextShown, next.activeSelf);
        Assert.Equal(alive, EngineObject.Alive(image.gameObject));
        // A destroyed picture has no opacity worth reading, so the last row checks only that it is
        // gone.
        if (alive) Assert.InRange(image.color.a, alpha - 0.05f, alpha + 0.05f);
    }

    /// <summary>
    /// The ways a story can end: its last picture fades by itself, the player skips, or the picture
    /// is destroyed from outside. Leaving the level then destroys the remaining pictures, which are
    /// wired to the same controller and must not trigger a second request.
    /// </summary>
    public enum Ending { LastPictureFades, SkipThenLevelGoes, PictureDestroyedThenLevelGoes }

    [Theory]
    [InlineData(Ending.LastPictureFades)]
    [InlineData(Ending.SkipThenLevelGoes)]
    [InlineData(Ending.PictureDestroyedThenLevelGoes)]
    public void AStoryLevelAsksForItsNextLevelAndItsAdOnce(Ending ending)
    {
        using var run = new CoreLevelRun();
        StartupManager.isFreeGame = true;
        StartupManager.isPC = true;
        new GameObject("Services").AddComponent<GPGController>();
        run.AddSceneLoader();
        // The pictures come before the controller, so the level's end destroys them while it still stands.
        var last = Picture("Last").gameObject.AddComponent<FadeOutSprite>();
        // A start time of 100 s lies far beyond the 1.5 s played, so in the other two cases no
        // fade can end the story and the request must come from the skip or the destruction.
        last.fadeOutStartTime = ending == Ending.LastPictureFades ? 0.2f : 100f;
        var other = Picture("Other").gameObject.AddComponent<FadeOutSprite>();
        other.fadeOutStartTime = 100f;
        var wheel = new GameObject("Wheel");
        wheel.SetActive(false);
        var story = new GameObject("Story").AddComponent<StorySceneController>();
        story.nextSceneToLoad = Next;
        story.willShowAdAfterEnd = true;
        story.loadingWheel = wheel;
        last.endingController = story;
        other.endingController = story;
        run.Host.Step();

        if (ending == Ending.SkipThenLevelGoes) story.LoadTheNextScene();
        if (ending == Ending.PictureDestroyedThenLevelGoes) EngineObject.Destroy(last.gameObject);
        run.Host.RunSeconds(1.5f);

        Assert.Equal(1, LoadsOf(run, Next));
        // The wheel may already have gone with the old level, so either a visible or a destroyed
        // wheel is accepted.
        Assert.True(wheel.activeSelf || !EngineObject.Alive(wheel));
        Assert.Equal(1, run.Count("PC version. Not showing anything.."));
    }

    [Fact]
    public void AStoryLevelWithNoNextLevelGoesToTheMainMenu()
    {
        using var run = new CoreLevelRun();
        run.AddSceneLoader();
        // nextSceneToLoad is left unset here, which is what sends the story to the main menu.
        var story = new GameObject("Story").AddComponent<StorySceneController>();
        run.Host.Step();

        story.LoadTheNextScene();
        run.Host.Step(3);

        Assert.Equal(LevelPaths.MainMenu, run.ActiveLevel);
    }

    [Fact]
    public void TheStoryLevelAfterTheFarmPlaysItsPicturesAndGoesOnToTheTown()
    {
        using var run = new CoreLevelRun();
        run.AddSceneLoader();
        var game = TheGame.instance ??= new TheGame();
        game.addToCompletedScenes(LevelPaths.RamiFind);
        // Slowed before the load to prove that the story level sets time back to full speed; the
        // seconds counted below rely on that.
        Time.timeScale = 0.5f;
        SceneManager.LoadScene("Scenes/CiftlikStoryScene");
        run.Host.Step();
        Assert.Equal(1f, Time.timeScale);

        run.Host.RunSeconds(19f);
        // Together the two waits bracket the end of the pictures: no request by 19 s, exactly one
        // by 22 s.
        Assert.Equal(0, LoadsOf(run, LevelPaths.RamiMain));
        run.Host.RunSeconds(3f);

        Assert.Equal(1, LoadsOf(run, LevelPaths.RamiMain));
    }
}
