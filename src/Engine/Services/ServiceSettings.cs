namespace Engine;

/// <summary>
/// Settings of the stand-in outside services, read from "services.json" in the persistent data
/// folder when it exists (so a tester can pick an ad outcome or a failing sign-in), else defaults.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    /// <summary>Display name of the local profile the sign-in service signs in.</summary>
    public string playerName = "Player";
    /// <summary>The sign-in service answers with a failure.</summary>
    public bool signInFails;
    /// <summary>"success", "initFailure", "loadFailure" or "showFailure".</summary>
    public string adOutcome = "success";
    /// <summary>How long the interstitial card stays up, seconds of real time.</summary>
    public float adSeconds = 5f;
    /// <summary>Seconds of real time the stand-in takes to answer a load.</summary>
    public float adLoadSeconds = 0.5f;
    /// <summary>Address of the battle hub; the first player to search binds it.</summary>
    public string battleHost = "127.0.0.1";
    public int battlePort = DefaultBattlePort;
    /// <summary>Shared by the players of one game so strangers' packets are refused.</summary>
    public string battleKey = "kervan-battle";
    /// <summary>Developers only: a battle fighter's own messages come back to it as another player's; nothing goes to the hub.</summary>
    public bool battleLoopback;

    private static ServiceSettings? current;

    public static ServiceSettings Current => current ??= Load();

    public static void Set(ServiceSettings? settings) => current = settings;

    /// <summary>The longest any stand-in wait may last, so an ad card can always be closed.</summary>
    public const float MaxSeconds = 60f;
    public const int DefaultBattlePort = 9050;
    /// <summary>A settings file is a few hundred bytes; anything near this is not one.</summary>
    private const long MaxFileBytes = 64 * 1024;

    private static ServiceSettings Load()
    {
        string file = Path.Combine(Paths.PersistentDataPath, FileName);
        FileCheck found = RegularFile.TryReadText(file, MaxFileBytes, out string? text, out string? why);
        if (found == FileCheck.Missing) return new ServiceSettings();
        var s = text is null ? null : Json.FromJson<ServiceSettings>(text, out why);
        if (s is null)
        {
            Debug.Log("services.json could not be read (" + why + "); the default service settings stand.");
            return new ServiceSettings();
        }
        s.Sanitise();
        return s;
    }

    // A hand-edited file may hold nulls, endless waits or a port nobody can bind; each falls back to its default.
    private void Sanitise()
    {
        var d = new ServiceSettings();
        playerName ??= d.playerName;
        adOutcome ??= d.adOutcome;
        battleHost ??= d.battleHost;
        battleKey ??= d.battleKey;
        adSeconds = Seconds(nameof(adSeconds), adSeconds, d.adSeconds);
        adLoadSeconds = Seconds(nameof(adLoadSeconds), adLoadSeconds, d.adLoadSeconds);
        if (battlePort is < 1 or > 65535)
        {
            Debug.Log("services.json: battlePort " + battlePort + " is not a port (1 to 65535); using " + DefaultBattlePort);
            battlePort = DefaultBattlePort;
        }
    }

    private static float Seconds(string key, float value, float fallback)
    {
        if (value >= 0f && value <= MaxSeconds) return value;
        Debug.Log("services.json: " + key + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " is not a wait of 0 to " + MaxSeconds + " seconds; using " + fallback.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return fallback;
    }
}
