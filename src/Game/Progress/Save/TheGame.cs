/*
 * Holds the player's progress and settings in memory and moves them to and from the save file.
 * LoadTheGame takes the text from SaveFile, lets SaveParser build a new object, then repairs it in
 * order: gaps, ranges, and repeated or unknown guns. Only then does that object become the live
 * instance, which the menus and music code read and change. SaveTheGame writes the live instance
 * back once SaveFile grants the folder and path. Changes made in between exist only in memory
 * until the next save.
 */
using System.Numerics;
using Engine;
using Game.Progress.Localization;
using Game.Progress.Startup;

namespace Game.Progress.Save;

/// <summary>
/// The saved game: the player's progress and settings. Its public instance fields are the keys of
/// "data.json", in declaration order; one live object sits in <see cref="instance"/>.
/// </summary>
public sealed class TheGame
{
    /// <summary>
    /// Length of each per-chapter counter array. ToSlots fits loaded arrays to it, so raising it
    /// pads older saves with zeros and lowering it cuts off their last counters.
    /// </summary>
    internal const int ChapterSlots = 33;
    internal const string DefaultGunItemID = "pistol_beylik";

    /// <summary>
    /// These numbers are stored in the save, so renumbering them changes what existing files mean.
    /// SaveRanges takes MISSIONTYPE_ENDLESSHUNT as its ceiling: a loaded 9 becomes 7, and a new
    /// higher type needs that limit raised too.
    /// </summary>
    public const int MISSIONTYPE_NONE = 0;
    public const int MISSIONTYPE_GANG = 1;
    public const int MISSIONTYPE_HOSTAGE = 2;
    public const int MISSIONTYPE_PARKOUR = 3;
    public const int MISSIONTYPE_AID = 4;
    public const int MISSIONTYPE_KOMITA = 5;
    public const int MISSIONTYPE_HARAC = 6;
    public const int MISSIONTYPE_ENDLESSHUNT = 7;

    /// <summary>
    /// Within this class only a successful LoadTheGame replaces it; a failed load leaves the
    /// earlier object in place.
    /// </summary>
    public static TheGame? instance;

    private readonly string saveFileName = "data.json";

    /// <summary>
    /// The initial values here double as the load defaults: SaveParser fills a new TheGame, so a
    /// key that is absent or unreadable keeps what is written here. Keys match field names exactly,
    /// including case, so renaming a field makes older files lose that value.
    /// </summary>
    public SystemLanguage preferredLanguage = SystemLanguage.Unknown;
    public float cameraSensitivity = 1f;
    public int lastCompletedMissionType = MISSIONTYPE_NONE;
    public int previousCompletedMissionType = MISSIONTYPE_NONE;
    /// <summary>
    /// A share of full health, where 1 is full; loading holds it between 0.1 and 1.
    /// </summary>
    public float lastHealthRatio = 1f;
    public int concentrationSkillLevel;
    public int quickSightingSkillLevel;
    public int fastReloadSkillLevel;
    public int horseRidingSkillLevel;
    public int sprintSkillLevel;
    public int armorLevel;
    public int zoomSkillLevel;
    public int knifeSkillLevel;
    public int bulletPouchLevel;
    public int knifePouchLevel;
    public float totalSecondsPlayed;
    public string lastUsedGunItemID = DefaultGunItemID;
    public string? lastEnteredSceneFileName;
    public List<string> completedScenes = new();
    public List<string> purchasedGuns = new();
    /// <summary>
    /// A factor from 0 to 1 that audio sources are set to or scaled by, not a slider position.
    /// </summary>
    public float musicVolume = 0.3f;
    public int maxEnemiesPref = 7;
    public int minEnemiesPref = 1;
    public bool cameraAutoRotate;
    public bool manualQualitySet;
    public bool pcModeFiring;
    public bool showFrameRate;
    public bool autoAim;
    public bool runWalkToggle;
    public bool sumbissionDisabled;
    public string defaultCloudSaveFileName = "DefaultSaveFile";
    public int[] chapterGangsCleared = new int[ChapterSlots];
    public int[] chapterParkoursDone = new int[ChapterSlots];
    public int[] chapterRelicsFound = new int[ChapterSlots];
    public int akce;
    public int experience;
    public int intel;
    public int rewardedAkce;

    private string SavePath => Path.Combine(Paths.PersistentDataPath, saveFileName);

    /// <summary>Writes the live saved game to the save file. The cloud flag is accepted and ignored.</summary>
    public void SaveTheGame(bool alsoToTheCloud)
    {
        if (StartupManager.isTester) PlaySaveSound();

        string path = SavePath;
        Debug.Log("Saving file to Path: " + path);
        // The order matters: the folder has to exist before MayWrite claims it, and MayWrite moves
        // an unreadable file aside before anything replaces it. A refusal at either step ends the
        // save, and the caller gets no result to tell it so.
        if (!Paths.EnsurePersistentDataPath()) return;
        if (!SaveFile.MayWrite(path)) return;
        // The live instance is written even when this is called on another object; this object is
        // written only while there is no live one.
        SaveFile.WriteReplacing(path, Json.ToJson(instance ?? this));
    }

    /// <summary>
    /// Replaces <see cref="instance"/> with the saved game on disk; false when there is none or nothing
    /// in it can be used. Values of the wrong type or out of range take their defaults or nearest good
    /// value, and the file as it was is kept aside.
    /// </summary>
    public bool LoadTheGame()
    {
        string path = SavePath;
        string? text = SaveFile.Read(path);
        // Null covers both a missing file and an unreadable one, which SaveFile.Read has already
        // tried to move aside.
        if (text is null) return false;
        var loaded = SaveParser.Parse(text, out int badKeys, out string? why);
        if (loaded is null)
        {
            Debug.Log("Save file could not be parsed (" + why + ")");
            // Moved rather than copied, since nothing in it was loaded.
            SaveFile.KeepAside(path, copy: false);
            return false;
        }
        // Has to run first: the range checks walk the counter arrays and the gun check walks its
        // list, and a null in either place would throw.
        loaded.FillMissing();
        // One wrong type, two values out of range and a gun list with three repeats give 1 + 2 + 1
        // = 4. Gaps filled and arrays resized by FillMissing are not counted, so on their own they
        // cause no copy.
        badKeys += loaded.ClampToRanges();
        if (SaveTextList.KeepKnownOnce(loaded.purchasedGuns, nameof(purchasedGuns), CatalogueGuns())) badKeys++;
        // The good values live on in memory and reach the file at the next save; the copy keeps the rest.
        if (badKeys > 0) SaveFile.KeepAside(path, copy: true);
        // Published only after all repairs, so no reader sees a half-checked game. References kept
        // to the earlier object no longer point at the live one.
        instance = loaded;
        return true;
    }

    /// <summary>
    /// Clears progress on this object in memory, while settings and total play time stay; the file
    /// changes only at the next save. Lists and arrays are replaced, not emptied, so a reference
    /// taken earlier still shows the old contents.
    /// </summary>
    public void ResetTheGame()
    {
        lastHealthRatio = 1f;
        lastCompletedMissionType = MISSIONTYPE_NONE;
        lastUsedGunItemID = DefaultGunItemID;
        completedScenes = new List<string>();
        purchasedGuns = new List<string>();
        chapterGangsCleared = new int[ChapterSlots];
        chapterParkoursDone = new int[ChapterSlots];
        chapterRelicsFound = new int[ChapterSlots];
        ResetSkills();
        armorLevel = 0;
        akce = 0;
        experience = 0;
        intel = 0;
        rewardedAkce = 0;
        bulletPouchLevel = 0;
        knifePouchLevel = 0;
    }

    /// <summary>
    /// Can be called alone to take back skills only; armour and pouch levels are not touched here.
    /// </summary>
    public void ResetSkills()
    {
        concentrationSkillLevel = 0;
        quickSightingSkillLevel = 0;
        fastReloadSkillLevel = 0;
        horseRidingSkillLevel = 0;
        sprintSkillLevel = 0;
        zoomSkillLevel = 0;
        knifeSkillLevel = 0;
    }

    /// <summary>
    /// The check keeps each path in the list once; the comparison is exact and case-sensitive.
    /// </summary>
    public void addToCompletedScenes(string sceneFilePath)
    {
        if (!completedScenes.Contains(sceneFilePath)) completedScenes.Add(sceneFilePath);
    }

    /// <summary>
    /// Keeps ids unique, as loading does. Loading also drops ids the gun catalogue lacks, when a
    /// catalogue is present.
    /// </summary>
    public void addToPurchasedGuns(string gunItemID)
    {
        if (!purchasedGuns.Contains(gunItemID)) purchasedGuns.Add(gunItemID);
    }

    public bool IsSceneCompleted(string sceneFilePath) => completedScenes.Contains(sceneFilePath);

    public bool IsGunPurchased(string gunItemID) => purchasedGuns.Contains(gunItemID);

    /// <summary>
    /// The invariant culture gives the same text whatever the system's regional settings.
    /// </summary>
    public static string IntegerToString(int x) => x.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The cloud-save picker: there is no cloud store, so it only checks its preconditions.</summary>
    public void ShowSelectUI()
    {
        var loc = LocalizationManager.instance;
        if (loc == null || !loc.isReady) return;
        _ = Services.Social.IsAuthenticated;
    }

    /// <summary>
    /// This and the two methods below only log the name; no saved game is opened.
    /// </summary>
    public void OpenSavedGameForSave(string filename) => Debug.Log("OpenSavedGameForSave: " + filename);

    public void OpenSavedGameForLoad(string filename) => Debug.Log("OpenSavedGameForLoad: " + filename);

    public void OpenSavedGameForCheckLoad(string filename) => Debug.Log("OpenSavedGameForCheckLoad: " + filename);

    /// <summary>A 1024 x 700 grab of the screen; null, as the engine offers no read-back of the drawn frame.</summary>
    public Texture? getScreenshot() => null;

    // The router's gun catalogue, when there is one to judge saved purchases by.
    private static string[]? CatalogueGuns() =>
        SceneLoader.instance is { } loader ? loader.gunItems.Where(static g => g != null).Select(static g => g.id).ToArray() : null;

    // An older or hand-edited file may lack keys or hold nulls and odd-sized counters; defaults fill the gaps.
    private void FillMissing()
    {
        // A key holding an explicit null overwrites the initial list, so the initial value alone
        // does not protect against it.
        completedScenes ??= new List<string>();
        purchasedGuns ??= new List<string>();
        completedScenes.RemoveAll(static s => s is null);
        purchasedGuns.RemoveAll(static s => s is null);
        if (string.IsNullOrEmpty(lastUsedGunItemID)) lastUsedGunItemID = DefaultGunItemID;
        defaultCloudSaveFileName ??= "DefaultSaveFile";
        chapterGangsCleared = ToSlots(chapterGangsCleared, nameof(chapterGangsCleared));
        chapterParkoursDone = ToSlots(chapterParkoursDone, nameof(chapterParkoursDone));
        chapterRelicsFound = ToSlots(chapterRelicsFound, nameof(chapterRelicsFound));
    }

    // Levels, settings and counters held to what the game can use; the number of keys that had to change.
    private int ClampToRanges()
    {
        // Each helper adds at most one per key, so an array with five bad counters still counts as
        // one.
        int fixes = 0;
        preferredLanguage = SaveRanges.Language(nameof(preferredLanguage), preferredLanguage, ref fixes);
        // The 1f after the limits is used only for NaN and the infinities: a saved 5 becomes 3,
        // while NaN becomes 1.
        cameraSensitivity = SaveRanges.Clamp(nameof(cameraSensitivity), cameraSensitivity, SaveRanges.MinCameraSensitivity, SaveRanges.MaxCameraSensitivity, 1f, ref fixes);
        lastCompletedMissionType = SaveRanges.Clamp(nameof(lastCompletedMissionType), lastCompletedMissionType, MISSIONTYPE_NONE, SaveRanges.MaxMissionType, ref fixes);
        previousCompletedMissionType = SaveRanges.Clamp(nameof(previousCompletedMissionType), previousCompletedMissionType, MISSIONTYPE_NONE, SaveRanges.MaxMissionType, ref fixes);
        // A saved 0 rises to 0.1, the nearest limit, rather than to full health.
        lastHealthRatio = SaveRanges.Clamp(nameof(lastHealthRatio), lastHealthRatio, SaveRanges.MinHealthRatio, 1f, 1f, ref fixes);
        concentrationSkillLevel = SaveRanges.Clamp(nameof(concentrationSkillLevel), concentrationSkillLevel, 0, SaveRanges.MaxSkillLevel, ref fixes);
        quickSightingSkillLevel = SaveRanges.Clamp(nameof(quickSightingSkillLevel), quickSightingSkillLevel, 0, SaveRanges.MaxSkillLevel, ref fixes);
        fastReloadSkillLevel = SaveRanges.Clamp(nameof(fastReloadSkillLevel), fastReloadSkillLevel, 0, SaveRanges.MaxSkillLevel, ref fixes);
        horseRidingSkillLevel = SaveRanges.Clamp(nameof(horseRidingSkillLevel), horseRidingSkillLevel, 0, SaveRanges.MaxSkillLevel, ref fixes);
        sprintSkillLevel = SaveRanges.Clamp(nameof(sprintSkillLevel), sprintSkillLevel, 0, SaveRanges.MaxSkillLevel, ref fixes);
        armorLevel = SaveRanges.Clamp(nameof(armorLevel), armorLevel, 0, SaveRanges.MaxGearLevel, ref fixes);
        zoomSkillLevel = SaveRanges.Clamp(nameof(zoomSkillLevel), zoomSkillLevel, 0, SaveRanges.MaxSkillLevel, ref fixes);
        knifeSkillLevel = SaveRanges.Clamp(nameof(knifeSkillLevel), knifeSkillLevel, 0, SaveRanges.MaxSkillLevel, ref fixes);
        bulletPouchLevel = SaveRanges.Clamp(nameof(bulletPouchLevel), bulletPouchLevel, 0, SaveRanges.MaxGearLevel, ref fixes);
        knifePouchLevel = SaveRanges.Clamp(nameof(knifePouchLevel), knifePouchLevel, 0, SaveRanges.MaxGearLevel, ref fixes);
        totalSecondsPlayed = SaveRanges.Clamp(nameof(totalSecondsPlayed), totalSecondsPlayed, 0f, SaveRanges.MaxSecondsPlayed, 0f, ref fixes);
        musicVolume = SaveRanges.Clamp(nameof(musicVolume), musicVolume, 0f, 1f, 0.3f, ref fixes);
        maxEnemiesPref = SaveRanges.Clamp(nameof(maxEnemiesPref), maxEnemiesPref, SaveRanges.MinOpponents, SaveRanges.MaxOpponents, ref fixes);
        minEnemiesPref = SaveRanges.Clamp(nameof(minEnemiesPref), minEnemiesPref, SaveRanges.MinOpponents, SaveRanges.MaxOpponents, ref fixes);
        SaveRanges.ClampCounters(nameof(chapterGangsCleared), chapterGangsCleared, ref fixes);
        SaveRanges.ClampCounters(nameof(chapterParkoursDone), chapterParkoursDone, ref fixes);
        SaveRanges.ClampCounters(nameof(chapterRelicsFound), chapterRelicsFound, ref fixes);
        akce = SaveRanges.Clamp(nameof(akce), akce, 0, SaveRanges.MaxCount, ref fixes);
        experience = SaveRanges.Clamp(nameof(experience), experience, 0, SaveRanges.MaxCount, ref fixes);
        intel = SaveRanges.Clamp(nameof(intel), intel, 0, SaveRanges.MaxCount, ref fixes);
        rewardedAkce = SaveRanges.Clamp(nameof(rewardedAkce), rewardedAkce, 0, SaveRanges.MaxCount, ref fixes);
        return fixes;
    }

    /// <summary>
    /// Returns an array of the right length as it is, otherwise a new one. With 20 saved counters
    /// all are kept and 13 zeros follow; with 40 the first 33 are kept; null gives all zeros.
    /// </summary>
    private static int[] ToSlots(int[]? counters, string name)
    {
        if (counters is not null && counters.Length == ChapterSlots) return counters;
        Debug.Log("Save file: " + name + " had " + (counters?.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "no") + " slots; using " + ChapterSlots);
        var slots = new int[ChapterSlots];
        if (counters is not null) Array.Copy(counters, slots, Math.Min(counters.Length, ChapterSlots));
        return slots;
    }

    /// <summary>
    /// Plays before the write is attempted, so the sound marks a save request and not its success.
    /// </summary>
    private static void PlaySaveSound()
    {
        var loader = SceneLoader.instance;
        if (loader == null || loader.saveClipWithoutCloud is null) return;
        var cams = Camera.allCameras;
        Debug.Log("AllCams length: " + cams.Length);
        // With no camera there is no position to play from, so the save is counted in
        // StartupManager instead.
        if (cams.Length > 0)
        {
            var t = cams[0].transform;
            // Placed one unit in front of the first camera.
            AudioSource.PlayClipAtPoint(loader.saveClipWithoutCloud, t.position + Vector3.Normalize(t.forward));
        }
        else
        {
            StartupManager.savesDoneToDisk++;
        }
    }
}
