using Engine;
using Game.Level.Controller;
using Game.Level.Townsfolk;

namespace Game.Missions.Starters;

/// <summary>
/// A place in a main map that offers one mission or facility: the player walks in (or taps it on
/// the map), reads the offer and starts it with the go-to-mission button.
/// </summary>
public partial class MissionStarter : Behaviour
{
    public string briefingSubtitle = "";
    public AudioSource? briefingAudioSource;
    public bool isSpecial;
    public bool willLoadMyScene = true;
    public bool requiresRiding;
    public bool hasASpecialDescription;
    public string specialDescription = "";
    public GameObject? glow;
    public bool compassShouldPointToVisualObject;
    public Civilian? attachedCivilian;
    public string? sceneFileToStart;
    public string? sceneFileToUnlock;
    public GameObject? visualObject;
    public bool isEndlessHunt;
    public bool isMultiplayer;
    public bool isGangFight;
    public bool isWeaponShop;
    public bool isSeclusion;
    public bool isParkourRun;
    public bool isHostageSaving;
    public bool isArmorShop;
    public bool isAbdest;
    public bool isNamaz;
    public bool isAid;
    public bool isHarac;
    public bool isMainMission;
    public int requiredParkoursDone;
    public int requiredGangsCleared;
    public int rewardAkce;
    public int rewardExper;
    public int rewardIntel;
    public int requiredIntel;
    public bool willRecordPositionOnGo;
    public bool willKeepTheHorseOnGo;
    public int requiredParkourNumber;

    private bool eligibilityChecked;

    // Whether the player stands in this starter's volume now, so a starter he still stands in can offer again.
    private bool playerInside;

    /// <summary>Whether the player stands in this starter's volume now.</summary>
    public bool PlayerInside => playerInside;

    protected override void OnEnable()
    {
        if (eligibilityChecked) return;
        eligibilityChecked = true;
        switch (StarterEligibility.Check(this))
        {
            case StarterVerdict.Removed:
                EngineObject.Destroy(gameObject);
                break;
            case StarterVerdict.IntelStarter:
                Invoke(nameof(SetMeAsIntelMissionStarter), 2f);
                break;
            case StarterVerdict.NoIntelStarter:
                Invoke(nameof(SetMeAsNoIntelMissionStarter), 0.2f);
                if (glow != null) glow.SetActive(false);
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var player = TPSGameController.thePlayer;
        if (TPSGameController.instance == null || player == null)
        {
            Debug.Log("TPSGC or thePlayer is missing null");
            return;
        }
        if (other.gameObject != player.gameObject) return;
        playerInside = true;
        StarterEntry.HoldAttachedCivilian(attachedCivilian);
        PerformPlayerEntered(true, true);
        if (briefingAudioSource != null && !briefingAudioSource.isPlaying) briefingAudioSource.Play();
        if (briefingSubtitle.Length > 2) player.ShowSubtitle(briefingSubtitle);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var player = TPSGameController.thePlayer;
        if (player == null || other.gameObject != player.gameObject) return;
        playerInside = false;
        if (visualObject != null) visualObject.SetActive(true);
        StarterEntry.Left(this, player);
    }

    // A carried starter switched off with its townsperson sends no exit; it no longer counts as stood in.
    protected override void OnDisable() => playerInside = false;

    /// <summary>Offers the mission: the go button when every requirement is met, and the reward line.</summary>
    public void PerformPlayerEntered(bool deactivateVisual, bool activateEnterButon)
        => StarterEntry.Perform(this, deactivateVisual, activateEnterButon);

    /// <summary>Starts the offered mission's level.</summary>
    public void StartMyScene() => StarterGo.Run(this);

    public void SetMeAsIntelMissionStarter()
    {
        Debug.Log("Intel gathered it seems");
        var controller = TPSGameController.instance;
        if (controller == null) Debug.Log("No Controller");
        else controller.missionStarterWhichHasIntel = this;
    }

    public void SetMeAsNoIntelMissionStarter()
    {
        Debug.Log("Intel not gathered it seems");
        var controller = TPSGameController.instance;
        if (controller == null) Debug.Log("No Controller");
        else controller.missionStarterWithNotEnoughIntel = this;
    }
}
