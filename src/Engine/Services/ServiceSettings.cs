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
    public int battlePort = 9050;
    /// <summary>Shared by the players of one game so strangers' packets are refused.</summary>
    public string battleKey = "kervan-battle";

    private static ServiceSettings? current;

    public static ServiceSettings Current => current ??= Load();

    public static void Set(ServiceSettings? settings) => current = settings;

    private static ServiceSettings Load()
    {
        string file = Path.Combine(Paths.PersistentDataPath, FileName);
        if (!File.Exists(file)) return new ServiceSettings();
        try
        {
            var s = Json.FromJson<ServiceSettings>(File.ReadAllText(file));
            if (s is not null) return s;
        }
        catch (IOException) { }
        Debug.Log("services.json could not be read; the default service settings stand.");
        return new ServiceSettings();
    }
}
