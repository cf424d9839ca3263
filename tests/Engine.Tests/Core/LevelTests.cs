/*
 * Exercises loading levels from JSON through SceneManager, from field values and references to
 * broken files, asynchronous loads and templates. A test writes its files into the content folder,
 * loads them, then inspects the objects with GameObject.Find and the lines collected in Log.
 * Synchronous loads made outside a frame take effect before the call returns, while asynchronous
 * ones, and those asked for inside Update, need Host.Step to reach their swap. Tests of failure
 * load a good level first, so they can show that it is still running afterwards.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class LevelTests : TestWorld
{
    /// <summary>
    /// Gives one value of each kind the reader has to convert. "speed" is left out on purpose of
    /// the default check, and "other" and "partner" refer to "b", which comes later in the file, so
    /// references can only be settled once the objects exist.
    /// </summary>
    private const string Town = """
    {
      "objects": [
        { "$id": "a", "name": "A", "tag": "Player", "position": [1, 2, 3], "rotation": [0, 90, 0],
          "components": [ { "type": "Everything", "$id": "ea", "count": 3, "title": "hello", "mood": "Angry",
              "tint": "#FF000080", "mask": ["Water", "UI"], "offset": [4, 5, 6],
              "entries": [ { "id": "pistol_beylik", "price": 0 }, { "spot": [1, 0, 1] } ],
              "names": ["x", "y"], "other": { "$ref": "b" }, "partner": { "$ref": "b" }, "anchor": { "$ref": "kid" } } ],
          "children": [ { "$id": "kid", "name": "Kid", "position": [0, 1, 0] } ] },
        { "$id": "b", "name": "B", "active": false, "components": [ { "type": "Everything" } ] }
      ]
    }
    """;

    [Fact]
    public void A_level_file_sets_fields_by_name_and_leaves_the_rest_at_their_defaults()
    {
        WriteContent("Scenes/Town", Town);
        Assert.True(SceneManager.LoadScene("Scenes/Town"));

        var a = GameObject.Find("A")!;
        var e = a.GetComponent<Everything>()!;
        // The file never mentions speed, so 1.5 is the component's own default.
        Assert.Equal((3, "hello", Mood.Angry, 1.5f), (e.count, e.title, e.mood, e.speed));
        Assert.Equal(new Vector3(4, 5, 6), e.offset);
        // The colour is read as red, green, blue, alpha: FF is 255 / 255 = 1, and the last pair,
        // 80, is 128 / 255, about 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), e.tint);
        // The two layer names become bits 4 and 5, so the mask is 16 | 32 = 48.
        Assert.Equal((1 << 4) | (1 << 5), e.mask.value);
        Assert.Equal(new[] { "x", "y" }, e.names);
        Assert.Equal(("pistol_beylik", 0), (e.entries[0].id, e.entries[0].price));
        // The second entry sets only its spot, so id and price fall back to the entry's defaults.
        // The first entry's price of 0 must therefore count as given, not as missing.
        Assert.Equal(("none", 500, new Vector3(1, 0, 1)), (e.entries[1].id, e.entries[1].price, e.entries[1].spot));
        Assert.Equal("Player", a.tag);
        // Kid sits at (0, 1, 0) under A at (1, 2, 3). A's quarter turn is about the vertical axis
        // and leaves that offset alone, giving (1, 3, 3).
        Assert.Equal(new Vector3(1, 3, 3), a.transform.Find("Kid")!.position);
        Assert.Same(a.transform.Find("Kid"), e.anchor);

        // Inactive objects are built but not woken, and references reach them.
        Assert.Null(GameObject.Find("B"));
        // Both references lead to the same inactive object: "other" holds the object and "partner"
        // its component, from the same "$ref".
        Assert.Equal("B", e.other!.name);
        Assert.Same(e.other.GetComponent<Everything>(), e.partner);
        Assert.Equal(0, e.partner!.awakeCount);
        Assert.Equal(1, e.awakeCount);
    }

    [Fact]
    public void Bad_fields_and_unknown_types_are_logged_and_skipped()
    {
        WriteContent("Scenes/Bad", """
        { "objects": [ { "name": "A", "components": [
            { "type": "Everything", "count": "lots", "nosuch": 1, "other": { "$ref": "missing" }, "speed": 2 },
            { "type": "NoSuchComponent" } ] } ] }
        """);
        SceneManager.LoadScene("Scenes/Bad");
        var e = GameObject.Find("A")!.GetComponent<Everything>()!;
        // "lots" is no number, so count keeps its default of 7. Speed comes after the bad fields
        // in the file and is still set, so one bad field does not end the reading of its
        // component.
        Assert.Equal((7, 2f), (e.count, e.speed));
        Assert.Contains(Log, l => l.Contains("'count'"));
        Assert.Contains(Log, l => l.Contains("no field 'nosuch'"));
        Assert.Contains(Log, l => l.Contains("'missing'"));
        Assert.Contains(Log, l => l.Contains("NoSuchComponent"));
    }

    [Theory]
    [InlineData("Scenes/Nowhere", null)]
    [InlineData("Scenes/Broken", "{ \"objects\": [ { \"name\": ")]
    [InlineData("Scenes/NotAnObject", "[1, 2]")]
    [InlineData("../outside", null)]
    public void A_missing_or_broken_level_is_logged_and_the_running_level_stays(string path, string? content)
    {
        WriteContent("Scenes/Home", """{ "objects": [ { "name": "HomeThing" } ] }""");
        SceneManager.LoadScene("Scenes/Home");
        // Rows with null content write nothing: those paths are to be found missing or refused.
        if (content is not null) WriteContent(path, content);

        Assert.False(SceneManager.LoadScene(path));
        var op = SceneManager.LoadSceneAsync(path);
        Host.Step(3);
        // A missing file gives no operation at all, while a file that exists but cannot be parsed
        // gives one that finishes as failed. Both outcomes are accepted here.
        Assert.True(op is null || (op.isDone && op.failed));
        Assert.NotNull(GameObject.Find("HomeThing"));
        Assert.Equal("Scenes/Home", SceneManager.GetActiveScene().path);
        Assert.Contains(Log, l => l.Contains(path));
    }

    // A placement or layer of the wrong shape is named with its level, object and field, and keeps its default.
    [Theory]
    [InlineData("position", "\"north\"")]
    [InlineData("position", "[1, \"a\", 2]")]
    [InlineData("position", "[1, null, 2]")]
    [InlineData("position", "true")]
    [InlineData("rotation", "{ \"x\": \"up\" }")]
    [InlineData("rotation", "\"sideways\"")]
    [InlineData("rotation", "[[0], 90, 0]")]
    [InlineData("scale", "{ \"x\": true }")]
    [InlineData("scale", "\"big\"")]
    [InlineData("layer", "true")]
    [InlineData("layer", "[8]")]
    [InlineData("layer", "{ \"name\": \"Water\" }")]
    [InlineData("layer", "1.5")]
    [InlineData("layer", "99")]
    [InlineData("layer", "-1")]
    public void An_object_field_of_the_wrong_shape_is_logged_and_keeps_its_default(string field, string value)
    {
        // With two dollar signs only doubled braces are filled in, so single braces remain as
        // JSON. The value is inserted raw, which is why the rows carry their own quotes.
        WriteContent("Scenes/Odd", $$"""
        { "objects": [ { "name": "Odd", "{{field}}": {{value}} }, { "name": "Fine", "position": [1, 2, 3] } ] }
        """);

        Assert.True(SceneManager.LoadScene("Scenes/Odd"));

        var odd = GameObject.Find("Odd")!;
        // Compares the whole placement and the layer in each row, so a bad value that spilled into
        // a neighbouring field would be caught too.
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One, 0), (odd.transform.localPosition, odd.transform.localRotation, odd.transform.localScale, odd.layer));
        // The object after the odd one is placed as written, so the load carries on past the bad
        // field.
        Assert.Equal(new Vector3(1, 2, 3), GameObject.Find("Fine")!.transform.position);
        // One single line has to hold the field, the object and the level; separate lines with one
        // part each would not do.
        Assert.Contains(Log, l => l.StartsWith("Level data: ", StringComparison.Ordinal) && l.Contains(field) && l.Contains("Odd") && l.Contains("Scenes/Odd"));
    }

    /// <summary>
    /// Supplies one row per kind of bad file. The test writes the first two itself and leaves the
    /// others to OddFiles.Make, so a kind added to OddFiles.Kinds is tested here without further
    /// change.
    /// </summary>
    public static IEnumerable<object[]> UnreadableLevels()
    {
        yield return new object[] { "empty" };
        yield return new object[] { "truncated" };
        foreach (var kind in Engine.Tests.IO.OddFiles.Kinds()) yield return new object[] { kind };
    }

    // Nothing that is not a plain level file of a sane size is read, so none of these can hang the game.
    [Theory]
    [MemberData(nameof(UnreadableLevels))]
    public void A_level_file_that_cannot_be_read_is_logged_at_once_and_the_running_level_stays(string kind)
    {
        WriteContent("Scenes/Home", """{ "objects": [ { "name": "HomeThing" } ] }""");
        SceneManager.LoadScene("Scenes/Home");
        string file = Path.Combine(ContentDir, "Scenes", "Odd.json");
        if (kind == "empty") File.WriteAllText(file, "");
        else if (kind == "truncated") File.WriteAllText(file, """{ "objects": [ { "name": "A", "position": [1, 2""");
        else Engine.Tests.IO.OddFiles.Make(kind, file);

        bool loaded = Engine.Tests.IO.OddFiles.WithoutWaiting(file, () => SceneManager.LoadScene("Scenes/Odd"));
        // The frames are stepped inside the wrapped call as well, so work that the load leaves for
        // a later frame is covered too.
        var op = Engine.Tests.IO.OddFiles.WithoutWaiting(file, () =>
        {
            var started = SceneManager.LoadSceneAsync("Scenes/Odd");
            Host.Step(3);
            return started;
        });

        Assert.False(loaded);
        // The pattern also fails on null: the file's path exists, so the request must return an
        // operation, and that operation must end as failed.
        Assert.True(op is { isDone: true, failed: true });
        Assert.Equal("Scenes/Home", SceneManager.GetActiveScene().path);
        Assert.NotNull(GameObject.Find("HomeThing"));
        // One line comes from the synchronous load and one from the asynchronous load. More would
        // mean that a failure is reported again on later frames.
        Assert.Equal(2, Log.Count(l => l.StartsWith("Level file of 'Scenes/Odd' could not be read: ", StringComparison.Ordinal)));
    }

    [Theory]
    // level path | how the line ends ({content} is the content folder)
    [InlineData("Scenes/Nowhere", "Looked for {content}/Scenes/Nowhere.json")]
    [InlineData("Scenes\\Nowhere", "Looked for {content}/Scenes/Nowhere.json")]
    [InlineData("../outside", "No file was looked for: the path leaves the content folder.")]
    [InlineData("", "No file was looked for: the path is empty.")]
    public void The_missing_level_line_names_the_file_it_looked_for(string path, string ending)
    {
        Assert.False(SceneManager.LoadScene(path));
        // When there is no file to look at, the request is refused at once with null, so callers
        // must check the result before using it.
        Assert.Null(SceneManager.LoadSceneAsync(path));

        // The line quotes the path as the caller gave it, backslash included, while the file named
        // at its end uses forward slashes.
        string start = $"Scene '{path}' couldn't be loaded because it has not been added to the build settings";
        var lines = Log.Where(l => l.StartsWith(start, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.EndsWith(ending.Replace("{content}", ContentDir, StringComparison.Ordinal), l, StringComparison.Ordinal));
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_and_finishes_on_a_later_frame_keeping_persistent_objects()
    {
        WriteContent("Scenes/One", """{ "objects": [ { "name": "OldThing" } ] }""");
        WriteContent("Scenes/Two", """{ "objects": [ { "name": "NewThing" } ] }""");
        SceneManager.LoadScene("Scenes/One");
        var keeper = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // Kept so that the object can be tested after the swap, when Find can no longer reach it.
        var old = GameObject.Find("OldThing");

        var op = SceneManager.LoadSceneAsync("Scenes/Two")!;
        Assert.False(op.isDone);
        // The first frame moves the load on without swapping: progress lies between 0.5 and 0.95
        // and the old level is still in place. The second frame swaps the levels and completes the
        // operation.
        Host.Step();
        Assert.False(op.isDone);
        Assert.InRange(op.progress, 0.5f, 0.95f);
        Assert.NotNull(GameObject.Find("OldThing"));
        Host.Step();
        Assert.True(op.isDone && !op.failed);
        // Uses the engine's own ==, which counts a destroyed object as null although the C#
        // reference still points to it. Assert.Null would look at the bare reference and fail.
        Assert.True(old == null);
        Assert.NotNull(GameObject.Find("NewThing"));
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.Contains("Level loaded: Scenes/Two", Log);
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_swaps_at_the_end_of_that_frame()
    {
        WriteContent("Scenes/One", """{ "objects": [ { "name": "OldThing" } ] }""");
        WriteContent("Scenes/Two", """{ "objects": [ { "name": "NewThing" } ] }""");
        SceneManager.LoadScene("Scenes/One");
        var loader = new GameObject("loader").AddComponent<LoadInUpdate>();
        Host.Step();
        // The loader belongs to the old level and goes with it, but its plain field can still be
        // read through this reference.
        Assert.True(loader.oldStillThereAfterCall);
        Assert.NotNull(GameObject.Find("NewThing"));
        Assert.Null(GameObject.Find("OldThing"));
    }

    [Fact]
    public void Templates_are_copied_with_their_inner_references_pointing_into_the_copy()
    {
        // The anchor refers to an id inside the template, so each copy must point to its own Inner
        // and not to the template's.
        WriteContent("Templates/Pair", """
        { "name": "Pair", "components": [ { "type": "Everything", "anchor": { "$ref": "inner" }, "entries": [ { "id": "t" } ] } ],
          "children": [ { "$id": "inner", "name": "Inner" } ] }
        """);
        WriteContent("Scenes/UsesTemplate", """
        { "objects": [
          { "name": "Spawner", "components": [ { "type": "Everything", "template": { "$template": "Templates/Pair" } } ] },
          { "name": "Placed", "template": "Templates/Pair", "position": [5, 0, 0], "set": { "Everything": { "count": 42 } } } ] }
        """);
        SceneManager.LoadScene("Scenes/UsesTemplate");
        var placed = GameObject.Find("Placed")!.GetComponent<Everything>()!;
        // The template gives no count, so 42 comes from the placed object's "set" block, applied
        // over the template's values.
        Assert.Equal(42, placed.count);
        Assert.Same(placed.transform.Find("Inner"), placed.anchor);
        // One Awake shows that the copy is woken once, although it is built from a template and
        // then changed by the level.
        Assert.Equal(1, placed.awakeCount);

        var template = GameObject.Find("Spawner")!.GetComponent<Everything>()!.template!;
        Assert.Null(GameObject.Find("Pair")); // a template is not in the level
        var copy = EngineObject.Instantiate(template, new Vector3(0, 0, 9), Quaternion.Identity);
        var ce = copy.GetComponent<Everything>()!;
        Assert.Same(copy.transform.Find("Inner"), ce.anchor);
        // The entries must be copied element by element. If the copy shared them, changing one
        // spawned object would change the template and later copies.
        Assert.NotSame(template.GetComponent<Everything>()!.entries[0], ce.entries[0]);
        Assert.Equal("t", ce.entries[0].id);
        Assert.Equal(1, ce.awakeCount);
        Assert.Equal(new Vector3(0, 0, 9), copy.transform.position);
    }

    [Fact]
    public void Copying_a_live_object_keeps_references_to_objects_outside_it()
    {
        var outside = new GameObject("Outside");
        var src = new GameObject("Src").AddComponent<Everything>();
        src.other = outside;
        src.partner = src;
        // Given a component, Instantiate copies its whole object and returns the matching
        // component of the copy. Partner pointed to src itself, so it must now point to the copy,
        // while other lies outside what was copied and stays as it was.
        var copy = EngineObject.Instantiate(src);
        Assert.Same(outside, copy.other);
        Assert.Same(copy, copy.partner);
    }

    /// <summary>
    /// Asks for a level from within Update and notes straight after the call whether the old level
    /// is still there. That is the only moment when a swap made too early could be seen, since by
    /// the end of the frame the old level is gone either way.
    /// </summary>
    private sealed class LoadInUpdate : Behaviour
    {
        public bool oldStillThereAfterCall;
        private bool done;

        protected internal override void Update()
        {
            // Limits the component to one request, so the noted value is not overwritten by a
            // later Update.
            if (done) return;
            done = true;
            SceneManager.LoadScene("Scenes/Two");
            oldStillThereAfterCall = GameObject.Find("OldThing") != null;
        }
    }
}
