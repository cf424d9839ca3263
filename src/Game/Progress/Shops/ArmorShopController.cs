/*
 * Runs the armour shop's buttons: browsing items and categories, and buying levels. Each handler
 * changes an index or the saved game and then calls UpdateScreen, which redraws everything and
 * refreshes the current price. The category index decides which row, stored index and saved level
 * the small switch methods pick, so those switches must agree with one another. Each category
 * keeps its own item index, so leaving a category and returning shows the same item.
 */
using System.Numerics;
using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Progress.Shops;

/// <summary>
/// The armour shop: three categories (armour, bullet pouches, knife pouches), each a row of levels
/// shown one at a time with its price and what it gives; buying a level raises the saved game's level
/// for that category. Every handler is bound in the shop's level data.
/// </summary>
public sealed partial class ArmorShopController : Behaviour
{
    public static ArmorShopController? instance;

    internal const int ArmorCategory = 0;
    internal const int BulletPouchCategory = 1;
    internal const int KnifePouchCategory = 2;

    public AudioSource? moneyGivingAudio;
    public Button? purchaseButton;
    public Text? gunPriceText;
    public Text? akceText;
    public Text? armorNameText;
    public GameObject? loadingWheel;
    public Button? exitButton;
    public GameObject? manikin;
    /// <summary>
    /// The armour row, despite the name; Models returns it for the armour category, and
    /// currentLookedGunIndex is its position.
    /// </summary>
    public GameObject?[] gunModels = Array.Empty<GameObject?>();
    public GameObject? bulletRoot;
    public GameObject?[] bulletPouchModels = Array.Empty<GameObject?>();
    public GameObject? knifeRoot;
    public GameObject?[] knifePouchModels = Array.Empty<GameObject?>();
    public int currentLookedGunIndex;
    public int currentLookedCatIndex;
    public int currentLookedBulletPouchIndex;
    public int currentLookedKnifePouchIndex;
    public Button? nextGunButton;
    public Button? previousGunButton;
    public Button? previousCatButton;
    public Button? nextCatButton;
    public Text? catNameText;
    /// <summary>
    /// Written by UpdateScreen for the displayed item; Start calls that, so the initial 5 is
    /// replaced before a purchase reads it.
    /// </summary>
    private int priceOfTheCurrentGun = 5;
    public Text? clipSizeText;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Leaves the reference alone if a newer shop has already taken it over in Awake.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        // Comes first because the akce text and the screen are both filled from the saved game.
        ShopScreen.EnsureSavedGame();
        currentLookedCatIndex = ArmorCategory;
        currentLookedGunIndex = 0;
        UpdateAkceText();
        UpdateScreen();
        ShopScreen.Show(loadingWheel, false);
    }

    public void UpdateAkceText() => ShopScreen.ShowAkce(akceText);

    public void GetToLoadingMode() => ShopScreen.ShowLoading(loadingWheel, exitButton);

    public void ExitButtonClicked() => ShopScreen.Exit(loadingWheel, exitButton);

    public void PurchaseButtonClicked()
    {
        // Prices and levels are looked at again: the button may show an older state than the saved game's.
        UpdateScreen();
        var game = TheGame.instance;
        int index = DisplayedIndex();
        // The unsigned comparison rejects negative indexes as well: -1 becomes a huge number. An
        // empty row fails it too, so nothing can be bought there.
        if (game != null && (uint)index < (uint)Models().Length)
        {
            int level = LevelOf(game);
            // Outside the free edition levels are bought in order. The free edition may skip
            // ahead: at level 0, buying index 2 sets level 3 and costs only that item's price.
            bool offered = StartupManager.isFreeGame || level >= index;
            // Repeats the button's conditions against the current saved game, so a level already
            // owned is never paid for again.
            if (level < index + 1 && offered && ShopPrice.CanPay(game.akce, priceOfTheCurrentGun))
            {
                // The level and the payment are both changed before SaveTheGame, so that the save
                // holds the two together.
                SetLevel(game, index + 1);
                game.akce -= priceOfTheCurrentGun;
                game.SaveTheGame(true);
                if (moneyGivingAudio != null) moneyGivingAudio.Play();
                // The purchase changed level and akce, so the button, the price text and the
                // balance must be drawn again.
                UpdateScreen();
            }
        }
        // Runs whether or not anything was bought, as the purchase button may have just been
        // hidden and could no longer hold the focus.
        ShopScreen.Focus(nextCatButton, previousCatButton);
    }

    public void NextGunButtonClicked()
    {
        MoveItem(+1);
        // At the end of the row UpdateScreen disables this button, so focus moves to the opposite
        // one and button navigation is not stranded.
        if (!ShopScreen.Usable(nextGunButton)) ShopScreen.Focus(previousGunButton, null);
    }

    public void PreviousGunButtonClicked()
    {
        MoveItem(-1);
        if (!ShopScreen.Usable(previousGunButton)) ShopScreen.Focus(nextGunButton, null);
    }

    public void NextCatButtonClicked()
    {
        // Stops at the last category instead of wrapping round to the first.
        if (currentLookedCatIndex < KnifePouchCategory) currentLookedCatIndex++;
        UpdateScreen();
        if (!ShopScreen.Usable(nextCatButton)) ShopScreen.Focus(previousCatButton, null);
    }

    public void PreviousCatButtonClicked()
    {
        if (currentLookedCatIndex > ArmorCategory) currentLookedCatIndex--;
        UpdateScreen();
        if (!ShopScreen.Usable(previousCatButton)) ShopScreen.Focus(nextCatButton, null);
    }

    /// <summary>
    /// Finds the catalogue gun whose id equals the displayed model's name and plays its sound at
    /// the world origin. It uses the first row's index whatever category is shown, and stays silent
    /// if the router, the model or a match is missing.
    /// </summary>
    public void PlayFireSoundOfCurrentGun()
    {
        if (SceneLoader.instance is not { } router || router == null) return;
        if ((uint)currentLookedGunIndex >= (uint)gunModels.Length || gunModels[currentLookedGunIndex] is not { } model) return;
        foreach (var gun in router.gunItems)
            if (gun is not null && gun.id == model.name && gun.fireSound is not null) AudioSource.PlayClipAtPoint(gun.fireSound, Vector3.Zero);
    }

    private void MoveItem(int step)
    {
        int last = Models().Length - 1;
        // Clamping keeps the step inside the row: in a row of 3, stepping +1 from index 2 gives 3,
        // which is cut back to 2. An empty row ends at 0.
        int index = Math.Clamp(DisplayedIndex() + step, 0, Math.Max(0, last));
        switch (currentLookedCatIndex)
        {
            case BulletPouchCategory: currentLookedBulletPouchIndex = index; break;
            case KnifePouchCategory: currentLookedKnifePouchIndex = index; break;
            default: currentLookedGunIndex = index; break;
        }
        UpdateScreen();
    }

    // ---- the displayed category ----

    private GameObject?[] Models() => currentLookedCatIndex switch
    {
        BulletPouchCategory => bulletPouchModels,
        KnifePouchCategory => knifePouchModels,
        _ => gunModels,
    };

    /// <summary>
    /// Returns the stored index unclamped, so callers check or clamp it against the row's length
    /// themselves.
    /// </summary>
    private int DisplayedIndex() => currentLookedCatIndex switch
    {
        BulletPouchCategory => currentLookedBulletPouchIndex,
        KnifePouchCategory => currentLookedKnifePouchIndex,
        _ => currentLookedGunIndex,
    };

    /// <summary>
    /// The saved level is the number of the highest level bought, one more than that item's index.
    /// </summary>
    private int LevelOf(TheGame game) => currentLookedCatIndex switch
    {
        BulletPouchCategory => game.bulletPouchLevel,
        KnifePouchCategory => game.knifePouchLevel,
        _ => game.armorLevel,
    };

    /// <summary>
    /// Must write the same field that LevelOf reads for each category; otherwise a purchase would
    /// be paid for and still appear unowned.
    /// </summary>
    private void SetLevel(TheGame game, int level)
    {
        switch (currentLookedCatIndex)
        {
            case BulletPouchCategory: game.bulletPouchLevel = level; break;
            case KnifePouchCategory: game.knifePouchLevel = level; break;
            default: game.armorLevel = level; break;
        }
    }

    /// <summary>The price of level index + 1 of a category, from the edition's tuning values.</summary>
    internal static int PriceOf(int category, int index) => category switch
    {
        BulletPouchCategory => ShopPrice.OfLevel(StartupManager.bulletPouchBaseCost, StartupManager.bulletPouchCostIncreasePowerBase, index),
        KnifePouchCategory => ShopPrice.OfLevel(StartupManager.knifePouchBaseCost, StartupManager.knifePouchCostIncreasePowerBase, index),
        _ => ShopPrice.OfLevel(StartupManager.armorBaseCost, StartupManager.armorCostIncreasePowerBase, index),
    };
}
