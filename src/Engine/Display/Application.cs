namespace Engine;

/// <summary>The running application: platform, system language, frame-rate target, quitting.</summary>
public static class Application
{
    [KeepBetweenRuns] private static SystemLanguage? languageOverride;

    /// <summary>Set by the host: a desktop player unless phone mode is asked for.</summary>
    [field: KeepBetweenRuns]
    public static RuntimePlatform platform { get; set; } = RuntimePlatform.LinuxPlayer;

    public static bool isEditor => platform is RuntimePlatform.LinuxEditor or RuntimePlatform.OSXEditor or RuntimePlatform.WindowsEditor;
    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
    public static bool isPlaying => true;
    public static string version => "1.0";

    /// <summary>Frames per second the host aims for; -1 is the host's default.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Resets the per-run flags (a fresh world in tests).</summary>
    public static void ResetForNewRun()
    {
        QuitRequested = false;
        targetFrameRate = -1;
    }

    /// <summary>The environment variable that sets the system language (a name or a number); none until the host names one.</summary>
    [field: KeepBetweenRuns]
    public static string? SystemLanguageVariable { get; private set; }

    /// <summary>Names the environment variable that sets the system language; null or blank for none.</summary>
    public static void UseSystemLanguageVariable(string? variable)
        => SystemLanguageVariable = string.IsNullOrWhiteSpace(variable) ? null : variable;

    /// <summary>The system language: an override, else the host's language variable, else the locale.</summary>
    public static SystemLanguage systemLanguage
    {
        get
        {
            if (languageOverride is { } o) return o;
            string? env = SystemLanguageVariable is null ? null : Environment.GetEnvironmentVariable(SystemLanguageVariable);
            if (!string.IsNullOrWhiteSpace(env) && Enum.TryParse(env, true, out SystemLanguage parsed) && Enum.IsDefined(parsed))
                return parsed;
            return FromLocale(Environment.GetEnvironmentVariable("LC_ALL")
                ?? Environment.GetEnvironmentVariable("LC_MESSAGES")
                ?? Environment.GetEnvironmentVariable("LANG"));
        }
        set => languageOverride = value;
    }

    public static void ClearSystemLanguageOverride() => languageOverride = null;

    /// <summary>"tr_TR.UTF-8" to Turkish, and so on; English for anything not known.</summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale) || locale is "C" or "POSIX" || locale.StartsWith("C.")) return SystemLanguage.English;
        string lower = locale.ToLowerInvariant();
        string lang = lower.Split('_', '-', '.', '@')[0];
        return lang switch
        {
            "ar" => SystemLanguage.Arabic,
            "zh" => lower.Contains("tw") || lower.Contains("hk") || lower.Contains("hant") ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
            "en" => SystemLanguage.English,
            "id" => SystemLanguage.Indonesian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "es" => SystemLanguage.Spanish,
            "tr" => SystemLanguage.Turkish,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "it" => SystemLanguage.Italian,
            "nl" => SystemLanguage.Dutch,
            "pl" => SystemLanguage.Polish,
            _ => SystemLanguage.Unknown,
        };
    }
}
