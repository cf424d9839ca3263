/*
 * Runs the utility components in a live world and checks what is left of them after a counted
 * number of frames. Each test opens its own GameRun, builds objects with Made or by hand, or loads
 * the check level, then steps the host and asserts. A frame lasts 1/60 s, so the step counts stand
 * for times. Component fields are filled in before the first step, and a count changed without its
 * matching time breaks the expectation.
 */
using System.Numerics;
using Engine;
using Game.Missions.Utilities;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Utilities;

/// <summary>The scene components in a running world: what they keep, turn, grow, fade and remove.</summary>
public class UtilityLifeTests
{
    /// <summary>
    /// Two tests load this level and look its objects up by name, so a rename inside the level
    /// fails them here.
    /// </summary>
    private const string CheckLevel = "Templates/Utilities/UtilityCheck";

    /// <summary>
    /// The component is already on an active object when it is returned, so callers set its fields
    /// afterwards, before they step the host.
    /// </summary>
    private static T Made<T>(string name, Vector3 position = default) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Find returns a single object even when copies pile up, so duplicates have to be counted over
    /// the world's live objects.
    /// </summary>
    private static int CountNamed(string name) =>
        World.Current.Objects.Count(o => o.IsAlive && o.name == name);

    [Fact]
    public void AKeptObjectStaysSingleAcrossReloadsOfItsLevel()
    {
        using var run = new GameRun();
        for (int load = 0; load < 3; load++)
        {
            SceneManager.LoadScene(CheckLevel);
            run.Host.Step(3);
        }

        // Three loads would leave three copies if a newcomer did not give way to the one already
        // kept.
        Assert.Equal(1, CountNamed("KeptAcrossLevels"));
        Assert.Null(GameObject.Find("KeptAcrossLevels")!.transform.parent);
    }

    /// <summary>
    /// With a life of zero, age over life has no finite value. The scale must still be finite on
    /// the first frame, and the sphere gone two frames later.
    /// </summary>
    [Fact]
    public void APusherSphereWithoutALifeReachesItsTargetAndGoes()
    {
        using var run = new GameRun();
        var sphere = Made<PusherSphere>("Blast");
        sphere.lifeTime = 0f;
        sphere.targetScale = 2f;

        run.Host.Step();
        var scale = sphere.transform.localScale;
        Assert.True(float.IsFinite(scale.X) && float.IsFinite(scale.Y) && float.IsFinite(scale.Z));
        run.Host.Step(2);

        Assert.False(sphere.IsAlive);
    }

    /// <summary>
    /// A fade time of zero means no fading at all: after 120 frames, or 2 s, neither the light nor
    /// its fader has gone.
    /// </summary>
    [Fact]
    public void AFadingLightWithoutAFadeTimeKeepsItsBrightness()
    {
        using var run = new GameRun();
        var fade = Made<FadingLight>("Flash");
        var light = fade.gameObject.AddComponent<Light>();
        light.intensity = 2f;
        fade.fadeTime = 0f;

        run.Host.Step(120);

        Assert.True(fade.IsAlive && light.IsAlive);
        Assert.Equal(2f, light.intensity);
    }

    [Fact]
    public void AFadingLightDimsThenTakesItsLightAway()
    {
        using var run = new GameRun();
        var fade = Made<FadingLight>("Flash");
        var light = fade.gameObject.AddComponent<Light>();
        fade.fadeTime = 0.5f;

        // 16 frames are about 0.27 s, roughly half of the 0.5 s fade, hence a brightness near one
        // half. The next 30 bring the total to about 0.77 s, past the end.
        run.Host.Step(16);
        Assert.InRange(light.intensity, 0.4f, 0.6f);
        run.Host.Step(30);

        Assert.False(light.IsAlive);
        Assert.False(fade.IsAlive);
        // Only the two components go; the object that carried them must survive.
        Assert.True(fade.gameObject.IsAlive);
    }

    [Fact]
    public void AFollowerGoesTheFrameAfterWhatItFollows()
    {
        using var run = new GameRun();
        var leader = new GameObject("Leader");
        leader.transform.position = new Vector3(1f, 0f, 1f);
        var go = new GameObject("Follower");
        // Kept inactive while the component is added, so followedObject is already set when the
        // follower comes to life.
        go.SetActive(false);
        go.transform.position = new Vector3(0f, 0f, 0f);
        var follower = go.AddComponent<StrictFollower>();
        follower.followedObject = leader;
        go.SetActive(true);
        run.Host.Step();

        leader.transform.position = new Vector3(5f, 2f, 1f);
        run.Host.Step();
        // The starting offset is kept on all axes: (0,0,0) - (1,0,1) = (-1,0,-1), and (5,2,1) plus
        // that gives (4,2,0).
        Assert.Equal(new Vector3(4f, 2f, 0f), follower.transform.position);

        // Outside a frame the leader goes at once; the follower sees it gone on the next frame.
        EngineObject.Destroy(leader);
        Assert.True(follower.IsAlive);
        run.Host.Step();
        Assert.False(follower.IsAlive);
    }

    [Fact]
    public void ASpinningImageTurnsClockwiseAtItsRate()
    {
        using var run = new GameRun();
        var spinner = Made<RotatingUIImage>("Spinner");
        run.Host.Step();
        float before = spinner.transform.eulerAngles.Z;

        run.Host.Step(30);

        // 30 frames are 0.5 s, so -80 degrees means 160 degrees a second, negative being
        // clockwise. DeltaAngle keeps the result right when the angle wraps past 0 or 360.
        float turned = Mathf.DeltaAngle(before, spinner.transform.eulerAngles.Z);
        Assert.InRange(turned, -80.5f, -79.5f);
    }

    [Fact]
    public void ThinningRemovesAUnitObjectAfterItsShrinkingSteps()
    {
        using var run = new GameRun();
        var thin = Made<ThinAndDisappearZ>("Cloth");
        float step = Time.fixedDeltaTime;
        // 44 shrinking steps and the removing one, at the usual step; frames of 1/60 s each.
        int framesToGo = (int)MathF.Ceiling(45 * step * 60f) + 2;

        // At a fixed step of 0.02 s, 45 steps take 0.9 s or 54 frames, so the checks at frames 50
        // and 56 fall on either side of the removal.
        run.Host.Step(framesToGo - 6);
        Assert.True(thin.IsAlive);
        Assert.Equal(1f, thin.transform.localScale.Z);
        run.Host.Step(6);

        Assert.False(thin.gameObject.IsAlive);
    }

    /// <summary>
    /// All the objects start inactive, so one active object at the end is the chooser's doing. A
    /// list of one must work too.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void OneRandomObjectOfTheListIsShown(int count)
    {
        using var run = new GameRun();
        var set = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            set[i] = new GameObject("Choice" + i);
            set[i]!.SetActive(false);
        }
        Made<ActivateOneRandomly>("Chooser").objects = set;

        run.Host.Step();

        Assert.Equal(1, set.Count(o => o!.activeSelf));
    }

    /// <summary>
    /// The label is hidden unless the save asks for the frame rate or the editor is running; having
    /// no save counts as not asking. The level gate goes unless the farm is completed, whatever the
    /// other flags say.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, true)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, false, false, true)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, false, false, true, false)]
    public void StartUpTidyingFollowsTheSavedGame(bool saved, bool completedFarm, bool showFrameRate, bool editor, bool removed)
    {
        using var run = new GameRun();
        if (saved)
        {
            var save = new TheGame { showFrameRate = showFrameRate };
            if (completedFarm) save.completedScenes.Add("Scenes/CiftlikScene");
            TheGame.instance = save;
        }
        StartupManager.isEditor = editor;
        var gate = Made<RemoveOnSceneIncomplete>("AfterTheFarm");
        gate.requiredScene = "Scenes/CiftlikScene";
        var fps = Made<RemoveIfFPSNotDisplayed>("FrameRate");
        var label = fps.gameObject.AddComponent<Text>();

        run.Host.Step(2);

        // Only the level gate reads a finished level; the label only the frame-rate choice and the editor.
        Assert.Equal(!completedFarm, !gate.gameObject.IsAlive);
        // The label is hidden by a fully transparent colour, so its alpha is read rather than
        // whether it is alive.
        Assert.Equal(removed, label.color.a == 0f);
    }

    /// <summary>
    /// Nothing here creates a camera. The message must appear once over two frames, so the board
    /// may not repeat it before it goes.
    /// </summary>
    [Fact]
    public void ABillboardWithoutACameraSaysSoAndGoes()
    {
        using var run = new GameRun();
        var board = Made<Billboard>("Sign");

        run.Host.Step(2);

        Assert.False(board.gameObject.IsAlive);
        Assert.Equal(1, run.Count("MainCamera not found"));
    }

    [Fact]
    public void TheCheckLevelBindsEachComponentAndTidiesAtStart()
    {
        using var run = new GameRun();
        SceneManager.LoadScene(CheckLevel);
        run.Host.Step(3);

        var camera = GameObject.Find("Main Camera")!.transform;
        Assert.Equal(camera.rotation, GameObject.Find("Sign")!.transform.rotation);
        Assert.Null(GameObject.Find("Leftover"));
        Assert.NotNull(GameObject.Find("Kept"));
        Assert.Null(GameObject.Find("AfterTheFarm"));
        Assert.False(GameObject.Find("HiddenCollider")!.GetComponent<PrimitiveRenderer>()!.enabled);
        Assert.Equal(0f, GameObject.Find("FrameRate")!.GetComponent<Text>()!.color.a);
        // Find is expected to miss the crate that was not chosen, so one hit out of two names
        // means one crate is shown.
        Assert.Equal(1, new[] { "CrateA", "CrateB" }.Count(n => GameObject.Find(n) != null));
    }
}
