/*
 * Checks what a level leaves in the SceneLoader for the next one: the player's place, the horse,
 * marked objects and following allies that RecordPosition stores, and the level that
 * SceneToReturnToFromInside picks. The recording tests play a check level with a router added and
 * call its controller, while the return tests need only a bare loader. Old values are planted in
 * the loader before recording, so that a value kept can be told from one replaced or cleared.
 */
using System.Numerics;
using Engine;
using Game.Level.Allies;
using Game.Level.Horses;
using Game.Missions.Starters;
using Game.Progress.Catalogue;
using Game.Progress.Startup;

namespace Game.Tests.Missions.Story;

public class CompletionHandOverTests
{
    /// <summary>
    /// Attribute arguments must be constants, so a case names its expected horse here and the test
    /// maps the name to the object it built. Earlier means that the old record stays, None that it
    /// is cleared.
    /// </summary>
    public enum Horse { None, Earlier, Ridden, LastRidden }

    private static RideableHorse NewHorse(string name, bool recordable, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var horse = go.AddComponent<RideableHorse>();
        horse.canBeRecorded = recordable;
        return horse;
    }

    /// <summary>
    /// The ridden horse goes first, then the last ridden one. In the second case the ridden horse
    /// may not be recorded, so the last one is taken and the player is not recorded as riding. With
    /// neither allowed the earlier record stays, and forgetting wins even when both are allowed.
    /// </summary>
    [Theory]
    // ridden horse recordable, last-ridden horse recordable, horse forgotten, horse recorded, recorded as ridden
    [InlineData(true, true, false, Horse.Ridden, true)]
    [InlineData(false, true, false, Horse.LastRidden, false)]
    [InlineData(false, false, false, Horse.Earlier, false)]
    [InlineData(true, true, true, Horse.None, false)]
    public void TheRecordTakesTheHorseThatMayGoAlong(bool riddenOk, bool lastOk, bool forget, Horse recorded, bool onHorse)
    {
        using var run = new CoreLevelRun();
        var loader = run.AddSceneLoader();
        run.PlayCheckLevel();
        var earlier = new GameObject("EarlierHorse");
        loader.recordedHorse = earlier;
        var ridden = NewHorse("Ridden", riddenOk, new Vector3(1, 0, 2));
        var last = NewHorse("Last", lastOk, new Vector3(5, 0, 6));
        run.Player.ridingHorse = ridden;
        run.Player.lastRidingHorse = last;

        run.Controller.RecordPosition(forget);

        var expected = recorded switch
        {
            Horse.Earlier => earlier,
            Horse.Ridden => ridden.gameObject,
            Horse.LastRidden => last.gameObject,
            _ => null,
        };
        Assert.Same(expected, loader.recordedHorse);
        Assert.Equal(onHorse, loader.recordedOnHorse);
        // The player's own place is recorded in each case, even when the horse is forgotten.
        Assert.True(loader.willStartAtRecordedPosition);
        Assert.Equal(run.Player.transform.position, loader.recordedPosition);
        // The two horses stand at different places, so a position taken from the wrong one would
        // show. It is checked only where a horse was newly recorded.
        if (recorded is Horse.Ridden or Horse.LastRidden)
            Assert.Equal(expected!.transform.position, loader.recordedHorsePosition);
    }

    [Fact]
    public void TheRecordKeepsMarkedObjectsAndTheAlliesThatFollow()
    {
        using var run = new CoreLevelRun();
        var loader = run.AddSceneLoader();
        run.PlayCheckLevel();
        // Both stale entries must be gone afterwards: a recording replaces the earlier one and
        // does not add to it.
        loader.recordedObjects["stale"] = Vector3.One;
        loader.followingAllies.Add("stale");
        var leader = new GameObject("Leader");
        GameObject Marked(string id, Vector3 at, GameObject? follows, GameObject? ordered)
        {
            var go = new GameObject(id);
            go.transform.position = at;
            go.AddComponent<RecordedPositionedObject>().name_id = id;
            // The ally component is added only when there is someone to follow, so the carts are
            // plain marked objects.
            if (follows is not null || ordered is not null)
            {
                var ally = go.AddComponent<Ally>();
                ally.followedObject = follows;
                ally.objectToFollowWhenOrdered = ordered;
            }
            return go;
        }
        Marked("cart", new Vector3(3, 0, 3), null, null);
        Marked("follower", new Vector3(4, 0, 4), leader, leader);
        Marked("freeFollower", new Vector3(5, 0, 5), leader, null);
        // Ordered to follow something other than the leader, so it is recorded as an object but
        // not as a following ally. An order naming the followed object itself, or no order, keeps
        // an ally in the list.
        Marked("elsewhere", new Vector3(6, 0, 6), leader, new GameObject("Post"));
        // A second object with an id already used: recording must get through it and leave one
        // entry. Which of the two positions is kept is not checked.
        Marked("cart", new Vector3(7, 0, 7), null, null);
        run.Host.Step();

        run.Controller.RecordPosition(false);

        // Sorted first, because the order of the keys is no part of what is promised.
        Assert.Equal(new[] { "cart", "elsewhere", "follower", "freeFollower" }, loader.recordedObjects.Keys.Order());
        Assert.Equal(new Vector3(4, 0, 4), loader.recordedObjects["follower"]);
        Assert.Equal(new[] { "follower", "freeFollower" }, loader.followingAllies.Order());
    }

    /// <summary>
    /// A saved level is accepted as Scenes/ followed by one plain name. A missing name, dots that
    /// climb, a rooted path, a deeper folder, a backslash or another top folder falls back on the
    /// chapter's level.
    /// </summary>
    [Theory]
    // the saved level to return to, the level returned to
    [InlineData("Scenes/RamiMainScene2", "Scenes/RamiMainScene2")]
    [InlineData("Scenes/TownScene", "Scenes/TownScene")]
    [InlineData("", "Scenes/RamiMainScene")]
    [InlineData("Scenes/", "Scenes/RamiMainScene")]
    [InlineData("Scenes/../../etc/passwd", "Scenes/RamiMainScene")]
    [InlineData("Scenes/..", "Scenes/RamiMainScene")]
    [InlineData("/etc/passwd", "Scenes/RamiMainScene")]
    [InlineData("C:\\Windows\\x", "Scenes/RamiMainScene")]
    [InlineData("Scenes/Sub/Level", "Scenes/RamiMainScene")]
    [InlineData("Scenes\\TownScene", "Scenes/RamiMainScene")]
    [InlineData("Templates/UI/Button", "Scenes/RamiMainScene")]
    public void TheLevelToReturnToFromInsideMustBeAPackagedLevel(string saved, string returned)
    {
        using var run = new GameRun();
        var loader = new GameObject("SceneLoader").AddComponent<SceneLoader>();
        // The counting chapter is an index from zero, so 1 picks RamiMainScene, and falling back
        // on the first entry by mistake would show.
        loader.chapters = new[] { new Chapter { sceneFileName = "Scenes/CiftlikScene" }, new Chapter { sceneFileName = "Scenes/RamiMainScene" } };
        loader.countingChapter = 1;
        loader.lastSceneWhereEnteredInside = saved;

        Assert.Equal(returned, loader.SceneToReturnToFromInside());
        // A refusal is logged once and an accepted level not at all. Comparing the two strings
        // tells them apart because no refused case equals the fallback.
        Assert.Equal(saved == returned ? 0 : 1, run.Log.Count(l => l.StartsWith("Not a level to return to", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithNoChapterToFallBackOnTheReturnGoesToTheMainMenu()
    {
        using var run = new GameRun();
        var loader = new GameObject("SceneLoader").AddComponent<SceneLoader>();
        // No chapters are given to this loader, so the index finds nothing, and the saved path is
        // refused as well.
        loader.countingChapter = 4;
        loader.lastSceneWhereEnteredInside = "../save.json";

        Assert.Equal(LevelPaths.MainMenu, loader.SceneToReturnToFromInside());
    }
}
