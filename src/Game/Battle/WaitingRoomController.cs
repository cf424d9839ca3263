/*
 * Runs the search for an online match from an object that outlives scene loads. Update ticks the
 * schedule about once a second and turns the step it returns into a search, at once or a second
 * later. The room callbacks report back: progress marks the search as good, failure or leaving
 * tells the schedule, and success puts the open screens into loading and loads the arena. The
 * isRoomConnected flag ties these paths together by holding back further searches once a room is
 * there.
 */
using System.Globalization;
using Engine;
using Game.Battle.Lobby;
using Game.Level.Controller;
using Game.Missions.Retreat;
using Game.Progress.Localization;
using Game.Progress.ServiceFacade;
using Game.Progress.Shops;
using Game.Progress.Startup;

namespace Game.Battle;

/// <summary>
/// The online match search, kept alive across loads while the player goes on playing: it asks for a
/// quick match, lowers the opponents it asks for each minute, shows the search on the hero's
/// subtitle line and, once a room is connected, puts every open screen into loading and loads the arena.
/// </summary>
public partial class WaitingRoomController : Behaviour
{
    public const string ArenaScene = "Scenes/Redidur";

    public static WaitingRoomController? instance;

    /// <summary>
    /// Keeps the latest status text even when there is no label to show it on.
    /// </summary>
    public string lastConsoleMessage = "";
    public Text? lobbyOutput;
    public AudioSource? matchStartAudioSource;
    private float nextSecondlyUpdateTime;
    private readonly SearchSchedule schedule = new();
    /// <summary>
    /// Set on a successful connection and cleared when connecting fails or the room is left.
    /// </summary>
    private bool isRoomConnected;

    /// <summary>The fewest opponents the first search asks for (the menu's slider; 7 from a mission starter).</summary>
    public int firstMinimum = SearchSchedule.MostOpponents;
    public int maximumOpponents = SearchSchedule.MostOpponents;

    protected override void Awake()
    {
        instance = this;
        // Without this a scene load would destroy the object and end the search.
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        // A newer controller may already have taken the field in its Awake; clearing it regardless
        // would lose that one.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        nextSecondlyUpdateTime = Time.time + 1f;
        // Reads firstMinimum, so whoever creates this object has to set it before Start runs.
        schedule.Restart(firstMinimum);
        if (SceneLoader.instance != null) SceneLoader.instance.enemiesToSearchForMulti = schedule.MinimumOpponents;
        if (Ready(out var loc)) UpdateLobbyOutputText(loc.GetLocalizedValue("waiting_server_connection"));
    }

    protected override void Update()
    {
        // The next tick is counted from the current time, so a long frame causes one tick and the
        // missed seconds are not made up.
        if (Time.time <= nextSecondlyUpdateTime) return;
        nextSecondlyUpdateTime = Time.time + 1f;
        var step = schedule.Tick(isRoomConnected);
        // Copied after the tick, so that SceneLoader holds the minimum the coming search will use.
        if (SceneLoader.instance != null) SceneLoader.instance.enemiesToSearchForMulti = schedule.MinimumOpponents;
        switch (step)
        {
            case SearchSchedule.Step.SearchNow:
                StartSearchingGame();
                break;
            case SearchSchedule.Step.SearchSoonFromTheTop:
                if (Ready(out var loc) && TPSGameController.thePlayer != null)
                    TPSGameController.thePlayer.ShowRawText2("\n\n" + loc.GetLocalizedValue("searching_again_msg") + SearchSchedule.MostOpponents + "\n");
                // A room may connect during this second; StartSearchingGame checks for that again
                // when it runs.
                Invoke(nameof(StartSearchingGame), 1f);
                break;
            case SearchSchedule.Step.SearchSoon:
                Invoke(nameof(StartSearchingGame), 1f);
                break;
        }
    }

    private void StartSearchingGame()
    {
        // The menu asks at once, so the room may be there before the first step's search.
        if (isRoomConnected) return;
        Debug.Log("WRC StartSearchingGame. Min p: " + schedule.MinimumOpponents);
        var facade = GPGController.instance;
        // The editor on macOS counts as signed in, so a search can be started there without an
        // account.
        bool signedIn = Services.Social.IsAuthenticated || Application.platform == RuntimePlatform.OSXEditor;
        // The upper bound is raised to the minimum when it lies below it: a maximum of 3 with a
        // minimum of 5 asks for 5 to 5. If a condition fails, no request is made.
        if (signedIn && facade != null && SceneLoader.instance != null)
            facade.CreateRealTimeQuickGameWithGPG(schedule.MinimumOpponents, Math.Max(maximumOpponents, schedule.MinimumOpponents));
    }

    public void OnRoomSetupProgress(float percent)
    {
        Debug.Log("WRC OnRoomSetup Progress: " + percent);
        // Comes before the text check, so the schedule learns of the progress even while
        // localization is not ready.
        schedule.IsInGoodSearch = true;
        if (!Ready(out var loc)) return;
        // A band rather than an equality test, as percent is a float: 20 falls inside, 19 and 21
        // do not.
        if (percent > 19f && percent < 21f)
            UpdateLobbyOutputText(loc.GetLocalizedValue("server_connection_ok") + (SceneLoader.instance != null ? " (" + schedule.MinimumOpponents + ") ..." : ""));
        else
            UpdateLobbyOutputText(loc.GetLocalizedValue("room_setup_progress") + " (" + percent.ToString(CultureInfo.InvariantCulture) + "%)");
    }

    public void OnRoomConnected(bool success)
    {
        if (!success)
        {
            isRoomConnected = false;
            if (Ready(out var l)) UpdateLobbyOutputText(l.GetLocalizedValue("room_connection_failed"));
            schedule.RoomFailed();
            return;
        }
        isRoomConnected = true;
        if (matchStartAudioSource != null) matchStartAudioSource.Play();
        else if (TPSGameController.instance?.intelGatheredAudioSource is { } intel) intel.Play();
        var router = SceneLoader.instance;
        // Leaves before any screen is put into loading, since without a router no scene load would
        // follow to end it.
        if (router == null) return;
        bool ready = Ready(out var loc);
        // Empty while localization is not ready; the labels below are then left alone, but the
        // screens still go into loading.
        string starting = ready ? loc!.GetLocalizedValue("room_connected_starting") : "";
        if (TPSGameController.thePlayer is { } hero)
        {
            if (ready) hero.ShowNotification(null, "room_connected_starting");
            hero.GetToLoadingMode();
        }
        if (ArmorShopController.instance is { } armour)
        {
            armour.GetToLoadingMode();
            if (ready && armour.clipSizeText != null) armour.clipSizeText.text = starting;
        }
        if (GunShopController.instance is { } guns)
        {
            guns.GetToLoadingMode();
            if (ready && guns.gunNameText != null) guns.gunNameText.text = starting;
        }
        if (SeclusionSceneController.instance is { } retreat)
        {
            retreat.GetToLoadingMode();
            if (ready && retreat.skillDescText != null) retreat.skillDescText.text = starting;
        }
        // The object survives the load and goes five seconds later, when OnDestroy clears the
        // instance.
        Destroy(gameObject, 5f);
        router.LoadScene(ArenaScene);
    }

    public void OnLeftRoom()
    {
        isRoomConnected = false;
        if (Ready(out var loc))
        {
            UpdateLobbyOutputText(loc.GetLocalizedValue("room_is_left"));
            MultiplayerCharacter.instance?.ShowNotification(null, "room_is_left");
        }
        schedule.RoomFailed();
    }

    public void OnParticipantLeft()
    {
        // Changes the text only; the room and the schedule stay as they are.
        if (Ready(out var loc)) UpdateLobbyOutputText(loc.GetLocalizedValue("participant_left"));
    }

    /// <summary>The main menu ends the search: the room is left and the object goes with it.</summary>
    public void LeaveTheRoom()
    {
        schedule.IsInGoodSearch = false;
        // Leaves only while no room is connected; a connected room is kept.
        if (!isRoomConnected) Services.Multiplayer.LeaveRoom();
    }

    private void CallRestart() => TPSGameController.thePlayer?.RestartSureButtonClicked();

    private void CallExit() => TPSGameController.thePlayer?.ExitSureButtonClicked();

    private void UpdateLobbyOutputText(string textt)
    {
        // The label can die with its scene while this object lives on, hence the IsAlive test
        // besides the null test.
        if (lobbyOutput != null && lobbyOutput.IsAlive) lobbyOutput.text = textt;
        lastConsoleMessage = textt;
    }

    /// <summary>
    /// When this returns false loc may be null, so callers use it only after true.
    /// </summary>
    private static bool Ready(out LocalizationManager loc)
    {
        loc = LocalizationManager.instance!;
        return loc != null && loc.isReady;
    }
}
