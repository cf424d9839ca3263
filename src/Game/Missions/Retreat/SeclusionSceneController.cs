/*
 * Runs the retreat's skill pages from player input to saved progress. Start swaps in the edition's
 * prices and draws the first page; after that the button handlers change the page or the saved
 * game and redraw through UpdateTheScreen. currentSkillIndex is the shared state that decides
 * which skill is drawn and bought. Learning recomputes level and cost from the saved game, so what
 * the screen shows is not relied on.
 */
using Engine;
using Game.Level.Horses;
using Game.Progress.Catalogue;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Shops;
using Game.Progress.Startup;

namespace Game.Missions.Retreat;

/// <summary>
/// The retreat: one skill per page with its level, description and cost in experience; learning a
/// level pays for it and saves at once, and the exit goes back to the level the player came from.
/// Every handler is bound in the level data.
/// </summary>
public sealed partial class SeclusionSceneController : Behaviour
{
    public static SeclusionSceneController? instance;

    public Skill?[] skills = Array.Empty<Skill?>();
    public GameObject? loadingWheel;
    public Button? nextSkillButton;
    public Button? previousSkillButton;
    public Button? exitButton;
    public Button? learnButton;
    public Text? experText;
    public Text? skillNameText;
    public Text? skillDescText;
    public Text? skillStatusText;
    public Text? skillRequiresText;
    public Text? learnButtonText;
    public Image? skillAvatarImage;
    /// <summary>
    /// Zero-based index into skills; the paging handlers leave it unchanged when a step would pass
    /// either end.
    /// </summary>
    public int currentSkillIndex;
    private int lastLookedSkillCost = 999;
    private int lastLookedSkillLevel = 99;
    private string lastLookedSkillID = "";
    public AudioSource? learnAudioSource;

    // Pages not offered on desktop.
    private const int FirstDesktopSkippedPage = 3;
    private const int SecondDesktopSkippedPage = 5;

    private bool pricesSet;

    protected override void Awake()
    {
        instance = this;
        ShopScreen.EnsureSavedGame();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only while it is still this object, so a successor that has already
        // registered itself is kept.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        ShopScreen.Show(loadingWheel, false);
        // Must come before the first draw, or the paid edition's first page would show the
        // undiscounted cost.
        SetEditionPrices();
        UpdateTheScreen();
        if (LocalizationManager.instance == null)
        {
            Debug.Log("Creating new Locaman instance");
            var loc = new GameObject("LocMan").AddComponent<LocalizationManager>();
            loc.LoadLocalizedText("localizedText_en.json");
            // The draw above found no manager and wrote no texts, so the page is drawn again once
            // the English table has had a moment to load.
            Invoke(nameof(UpdateTheScreen), 0.1f);
        }
        if (StartupManager.isTester)
        {
            Debug.Log("Yes is tester! ");
            Invoke(nameof(Report), 2f);
        }
    }

    // The paid edition's prices go on copies made once per visit, so the level's records never drop twice.
    private void SetEditionPrices()
    {
        // The flag matters because the copies replace the entries in skills: a second pass would
        // halve the base again. A rise of 2.0 becomes (2.0 + 1.2) * 0.5 = 1.6, and a second pass
        // would make it 1.4.
        if (pricesSet || StartupManager.isFreeGame) return;
        pricesSet = true;
        for (int i = 0; i < skills.Length; i++)
            if (skills[i] is { } s) skills[i] = SkillCost.PaidEdition(s);
    }

    public void LearnButtonClicked()
    {
        var game = TheGame.instance;
        // The page is looked at again, so a stale button never buys past the top level or below the cost.
        if (game != null && CurrentSkill() is { } skill)
        {
            int level = SkillLevels.Of(game, skill.skillNameKey);
            int cost = SkillCost.AtLevel(skill, level);
            // Raise stands last because it changes the level: it runs only once the other tests
            // pass, and experience is taken only if it succeeds. A key of no skill therefore costs
            // nothing.
            if (level < skill.maxLevel && SkillCost.CanLearn(game.experience, cost) && SkillLevels.Raise(game, skill.skillNameKey))
            {
                game.experience -= cost;
                if (learnAudioSource != null) learnAudioSource.Play();
                game.SaveTheGame(true);
            }
        }
        UpdateTheScreen();
        // The redraw may have hidden or disabled the learn button, so the focus moves to a paging
        // button.
        if (!ShopScreen.Usable(learnButton)) ShopScreen.Focus(nextSkillButton, previousSkillButton);
    }

    public void NextSkillButtonClicked()
    {
        int next = currentSkillIndex + 1;
        // On desktop, going on from page 2 gives 3 and lands on 4. One extra step is enough
        // because the skipped pages are not adjacent; keep that so if they change.
        if (StartupManager.isPC && (next == FirstDesktopSkippedPage || next == SecondDesktopSkippedPage)) next++;
        if (next < skills.Length) currentSkillIndex = next;
        UpdateTheScreen();
        if (!ShopScreen.Usable(nextSkillButton)) ShopScreen.Focus(previousSkillButton, null);
    }

    public void PreviousSkillButtonClicked()
    {
        int previous = currentSkillIndex - 1;
        // Mirrors the forward skip: from page 6 the step gives 5 and lands on 4, and from 4 it
        // gives 3 and lands on 2.
        if (StartupManager.isPC && (previous == SecondDesktopSkippedPage || previous == FirstDesktopSkippedPage)) previous--;
        if (previous >= 0) currentSkillIndex = previous;
        UpdateTheScreen();
        if (!ShopScreen.Usable(previousSkillButton)) ShopScreen.Focus(nextSkillButton, null);
    }

    public void ExitButtonClicked()
    {
        GetToLoadingMode();
        ShopScreen.Leave();
    }

    public void GetToLoadingMode()
    {
        // Hiding the exit button keeps it from being pressed again while the next level loads.
        ShopScreen.Show(loadingWheel, true);
        ShopScreen.Show(exitButton, false);
    }

    public void UpdateExperText()
    {
        if (experText != null && TheGame.instance is { } game) experText.text = TheGame.IntegerToString(game.experience);
    }

    private void Report()
    {
        Debug.Log("Report comes... ");
        // Overwrites the skill's description until the next redraw puts it back.
        if (skillDescText != null) skillDescText.text = "Horses: " + TheGame.IntegerToString(FindObjectsOfType<RideableHorse>().Length);
    }

    /// <summary>
    /// As unsigned, an index of -1 becomes 4294967295, so one comparison rejects both ends; an
    /// empty slot gives null as well.
    /// </summary>
    private Skill? CurrentSkill() => (uint)currentSkillIndex < (uint)skills.Length ? skills[currentSkillIndex] : null;
}
