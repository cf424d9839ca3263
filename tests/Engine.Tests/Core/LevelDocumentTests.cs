/*
 * Tests the cache of parsed level documents behind SceneManager, by comparing both the built
 * objects and the identity of the documents. Each test writes level files with WriteContent, loads
 * them through SceneManager, and asks LevelDocuments.Read for the same file to see whether it
 * hands back the same instance or a new one. The cases cover repeated visits, edited files, the
 * limit on kept documents, and files read ahead of their load. The cache is static, so tests that
 * depend on its contents clear it first.
 */
namespace Engine.Tests.Core;

/// <summary>A level the player returns to is built from the document parsed the first time, never from a stale one.</summary>
public sealed class LevelDocumentTests : TestWorld
{
    /// <summary>
    /// Mixes nested arrays, a "set" block, a child, and references both forward to "b" and down to
    /// "kid", so a build that altered the document would show up in the next one.
    /// </summary>
    private const string Town = """
    {
      "settings": { "fog": true, "skyColor": "#102030" },
      "objects": [
        { "$id": "a", "name": "A", "position": [1, 2, 3],
          "components": [ { "type": "Everything", "count": 3, "entries": [ { "id": "pistol_beylik", "price": 0 } ],
              "names": ["x", "y"], "other": { "$ref": "b" }, "anchor": { "$ref": "kid" } } ],
          "set": { "Transform": { "localScale": [2, 2, 2] } },
          "children": [ { "$id": "kid", "name": "Kid", "position": [0, 1, 0] } ] },
        { "$id": "b", "name": "B", "components": [ { "type": "Everything", "title": "bee" } ] }
      ]
    }
    """;

    /// <summary>
    /// Flattens the parts of the level that the document decides into one string, so two builds can
    /// be compared with a single Equal. The last piece counts the Everything components in the
    /// world, which would grow if an earlier build were left behind.
    /// </summary>
    private static string Built()
    {
        var a = GameObject.Find("A")!;
        var e = a.GetComponent<Everything>()!;
        return string.Join("|", a.transform.position, a.transform.localScale, e.count, e.entries.Length, e.entries[0].id, string.Join(",", e.names),
            e.other!.GetComponent<Everything>()!.title, e.anchor!.position, RenderSettings.fog, RenderSettings.skyColor, EngineObject.FindObjectsOfType<Everything>().Length);
    }

    [Fact]
    public void A_level_loaded_again_is_built_the_same_from_the_document_parsed_the_first_time()
    {
        WriteContent("Scenes/Town", Town);
        WriteContent("Scenes/Map", """{ "objects": [ { "name": "Elsewhere" } ] }""");
        Assert.True(SceneManager.LoadScene("Scenes/Town"));
        string first = Built();
        // Read after the first load, this is the instance that the later loads are expected to
        // share.
        var parsed = LevelDocuments.Read(LevelManager.FileOf("Scenes/Town"), out _);

        for (int i = 0; i < 3; i++)
        {
            Assert.True(SceneManager.LoadScene("Scenes/Map"));
            Assert.True(SceneManager.LoadScene("Scenes/Town"));
            // Building a level leaves its document as it was, so every return builds the same level.
            Assert.Equal(first, Built());
        }
        // Equal results could also come from parsing again, so only the same reference proves that
        // the document was reused.
        Assert.Same(parsed, LevelDocuments.Read(LevelManager.FileOf("Scenes/Town"), out _));
        Assert.Contains("<1, 2, 3>|<2, 2, 2>|3|1|pistol_beylik|x,y|bee", first);
    }

    [Theory]
    [InlineData("\"count\": 3", "\"count\": 4", 4)] // same length, one digit changed
    [InlineData("\"count\": 3", "\"count\": 12345", 12345)]
    [InlineData("\"count\": 3", "\"count\": 3 ", 3)] // a change that reads the same is still parsed afresh
    public void An_edited_level_file_is_parsed_again(string from, string to, int count)
    {
        WriteContent("Scenes/Town", Town);
        Assert.True(SceneManager.LoadScene("Scenes/Town"));
        var before = LevelDocuments.Read(LevelManager.FileOf("Scenes/Town"), out _);

        // The replaced text occurs once in Town, so each row changes a single field. The first row
        // keeps the file's length, so length alone cannot reveal the edit.
        WriteContent("Scenes/Town", Town.Replace(from, to, StringComparison.Ordinal));
        Assert.True(SceneManager.LoadScene("Scenes/Town"));
        Assert.Equal(count, GameObject.Find("A")!.GetComponent<Everything>()!.count);
        // In the row that only adds a space the count stays 3, so this check is the one that tells
        // a fresh parse from a reused one.
        Assert.NotSame(before, LevelDocuments.Read(LevelManager.FileOf("Scenes/Town"), out _));
    }

    [Fact]
    public void Only_the_latest_few_documents_are_kept()
    {
        // Documents left by other tests would count towards the limit and upset the numbers below.
        LevelDocuments.Clear();
        WriteContent("Scenes/Level0", """{ "objects": [ { "name": "L0" } ] }""");
        var oldest = LevelDocuments.Read(LevelManager.FileOf("Scenes/Level0"), out _);
        // With Level0 already read, this brings the total to Kept + 1 documents, one more than
        // fits, so Level0 has to go.
        for (int i = 1; i <= LevelDocuments.Kept; i++)
        {
            WriteContent("Scenes/Level" + i, $$"""{ "objects": [ { "name": "L{{i}}" } ] }""");
            Assert.True(SceneManager.LoadScene("Scenes/Level" + i));
            Assert.NotNull(GameObject.Find("L" + i));
        }
        Assert.Equal(LevelDocuments.Kept, LevelDocuments.Count);
        // The oldest went and is parsed anew; the count stays at the bound.
        Assert.NotSame(oldest, LevelDocuments.Read(LevelManager.FileOf("Scenes/Level0"), out _));
        Assert.Equal(LevelDocuments.Kept, LevelDocuments.Count);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 12345)] // edited after its early parse: the early one is never served
    public void A_level_read_ahead_with_its_templates_builds_as_one_read_on_the_spot(bool editedAfter, int count)
    {
        LevelDocuments.Clear();
        WriteContent("Templates/Ahead/Post", """{ "object": { "name": "Post", "components": [ { "type": "Everything", "title": "post" } ] } }""");
        // Puts a templated object in front of "A", so the read-ahead has a template to deal with
        // besides the level itself.
        WriteContent("Scenes/Town", Town.Replace("\"objects\": [", "\"objects\": [ { \"template\": \"Templates/Ahead/Post\", \"name\": \"Post1\" },", StringComparison.Ordinal));

        SceneManager.ReadLevelAhead("Scenes/Town");
        // Starts again from the plain Town text, so this edit raises the count and also drops the
        // templated object.
        if (editedAfter) WriteContent("Scenes/Town", Town.Replace("\"count\": 3", "\"count\": 12345", StringComparison.Ordinal));
        Assert.True(SceneManager.LoadScene("Scenes/Town"));

        Assert.Equal(count, GameObject.Find("A")!.GetComponent<Everything>()!.count);
        // After the edit there is no Post1 in the file; Find gives null and the ?. chain carries
        // it through to the expected null title.
        Assert.Equal(editedAfter ? null : "post", GameObject.Find("Post1")?.GetComponent<Everything>()?.title);
        Assert.Contains("|bee", Built());
    }

    [Theory]
    [InlineData("Scenes/NoSuchLevel")]
    [InlineData("../outside")]
    [InlineData("")]
    public void Reading_ahead_what_is_not_a_level_changes_nothing(string path)
    {
        WriteContent("Scenes/Town", Town);
        SceneManager.ReadLevelAhead(path);
        Assert.True(SceneManager.LoadScene("Scenes/Town"));
        Assert.Contains("<1, 2, 3>|<2, 2, 2>|3|1|pistol_beylik|x,y|bee", Built());
    }
}
