/*
 * Checks how ServiceSettings.Current turns a settings file into values: good ones stand, bad ones
 * give way to defaults with a log line, and a path that is not a plain file yields defaults. A
 * test writes its file into a scratch data folder and then reads Current, so the write has to come
 * before the first read. The constructor and Dispose reset the static settings and path override,
 * which would otherwise carry over into other tests.
 */
using Engine.Tests.IO;

namespace Engine.Tests.Services;

public sealed class ServiceSettingsTests : TestWorld
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("settings-").FullName;

    public ServiceSettingsTests()
    {
        Paths.OverridePersistentDataPath(dataDir);
        // Drops settings held from an earlier test, so that the next read of Current loads from
        // dataDir.
        ServiceSettings.Set(null);
    }

    private string File_ => Path.Combine(dataDir, ServiceSettings.FileName);

    public override void Dispose()
    {
        ServiceSettings.Set(null);
        Paths.OverridePersistentDataPath(null);
        Directory.Delete(dataDir, true);
        base.Dispose();
    }

    /// <summary>
    /// A row holds the file, the three expected values and the key to be complained about, null for
    /// none. A bad key falls back alone: with adSeconds "NaN" and battlePort 9100, the wait becomes
    /// 5 and the port stays 9100. Zero is a valid adLoadSeconds; ports 0 and 65536 are both refused
    /// in favour of 9050, while 65535 is accepted.
    /// </summary>
    [Theory]
    [InlineData("{\"adSeconds\": 2.5, \"adLoadSeconds\": 0, \"battlePort\": 65535}", 2.5f, 0f, 65535, null)]
    [InlineData("{\"adSeconds\": \"Infinity\"}", 5f, 0.5f, 9050, "adSeconds")]
    [InlineData("{\"adSeconds\": \"NaN\", \"battlePort\": 9100}", 5f, 0.5f, 9100, "adSeconds")]
    [InlineData("{\"adSeconds\": 1e30}", 5f, 0.5f, 9050, "adSeconds")]
    [InlineData("{\"adSeconds\": -1}", 5f, 0.5f, 9050, "adSeconds")]
    [InlineData("{\"adLoadSeconds\": \"-Infinity\", \"adSeconds\": 1}", 1f, 0.5f, 9050, "adLoadSeconds")]
    [InlineData("{\"battlePort\": 0}", 5f, 0.5f, 9050, "battlePort")]
    [InlineData("{\"battlePort\": 65536}", 5f, 0.5f, 9050, "battlePort")]
    [InlineData("{\"battlePort\": -9050}", 5f, 0.5f, 9050, "battlePort")]
    public void Waits_must_end_and_the_port_must_be_one(string json, float adSeconds, float adLoadSeconds, int port, string? badKey)
    {
        File.WriteAllText(File_, json);

        var s = ServiceSettings.Current;

        Assert.Equal((adSeconds, adLoadSeconds, port), (s.adSeconds, s.adLoadSeconds, s.battlePort));
        var complaints = Log.Where(l => l.StartsWith("services.json", StringComparison.Ordinal)).ToList();
        // Assert.Single also fails on a second complaint, and the space after the key makes the
        // whole key match.
        if (badKey is null) Assert.Empty(complaints);
        else Assert.StartsWith("services.json: " + badKey + " ", Assert.Single(complaints));
    }

    [Fact]
    public void Missing_text_values_take_their_defaults_and_the_rest_stands()
    {
        // signInFails is the one real value here; it shows that nulls beside it do not cost the
        // file its other settings.
        File.WriteAllText(File_, "{\"playerName\": null, \"adOutcome\": null, \"battleHost\": null, \"battleKey\": null, \"signInFails\": true}");

        var s = ServiceSettings.Current;

        Assert.Equal(("Player", "success", "127.0.0.1", "kervan-battle", true), (s.playerName, s.adOutcome, s.battleHost, s.battleKey, s.signInFails));
    }

    public static IEnumerable<object[]> OddKinds() => OddFiles.Kinds().Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(OddKinds))]
    public void A_settings_file_that_is_not_a_plain_file_is_never_read_or_waited_on(string kind)
    {
        OddFiles.Make(kind, File_);

        var s = OddFiles.WithoutWaiting(File_, () => ServiceSettings.Current);

        // Comparing with a fresh instance keeps the default's number out of this test.
        Assert.Equal(new ServiceSettings().adSeconds, s.adSeconds);
        Assert.Contains(Log, l => l.StartsWith("services.json could not be read (", StringComparison.Ordinal));
    }
}
