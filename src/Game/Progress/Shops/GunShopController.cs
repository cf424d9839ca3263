using System.Numerics;
using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Progress.Shops;

/// <summary>
/// The gun shop: shows one gun of the catalogue at a time with its price, bars and state, sells it
/// for akce (equipping it at once), equips a gun already owned, and leaves for the level it was
/// entered from. Every handler is bound in the shop's level data.
/// </summary>
public sealed partial class GunShopController : Behaviour
{
    public static GunShopController? instance;

    /// <summary>The first guns on offer at once in the paid edition; each further one needs the one before it.</summary>
    internal const int PaidEditionOpenGuns = 3;

    public AudioSource? gunSelectAudio;
    public AudioSource? moneyGivingAudio;
    public Button? purchaseButton;
    public Button? equipButton;
    public Text? gunPriceText;
    public Text? akceText;
    public Text? gunNameText;
    public GameObject? loadingWheel;
    public Button? exitButton;
    public GameObject?[] gunModels = Array.Empty<GameObject?>();
    public GameObject?[] gunModelsExclude = Array.Empty<GameObject?>();
    public int currentLookedGunIndex;
    public Button? nextGunButton;
    public Button? previousGunButton;
    private int priceOfTheCurrentGun = 5;
    private bool isCurrentGunPurchased;
    private bool isCurrentGunInUse;
    private bool isCurrentGunAvailable;
    public Image? rangeBar;
    public Image? damageBar;
    public Image? noiseBar;
    public Text? clipSizeText;
    private float maxRange = 150f;
    private float maxDamage = 400f;
    private float maxNoise = 150f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        ShopScreen.EnsureSavedGame();
        string? inUse = TheGame.instance?.lastUsedGunItemID;
        if (!string.IsNullOrEmpty(inUse))
        {
            for (int i = 0; i < gunModels.Length; i++)
                if (gunModels[i] is { } model && model.name == inUse) currentLookedGunIndex = i;
        }
        UpdateAkceText();
        UpdateScreen();
        ShopScreen.Show(loadingWheel, false);
    }

    public void UpdateAkceText() => ShopScreen.ShowAkce(akceText);

    public void GetToLoadingMode() => ShopScreen.ShowLoading(loadingWheel, exitButton);

    public void ExitButtonClicked() => ShopScreen.Exit(loadingWheel, exitButton);

    public void PurchaseButtonClicked()
    {
        // The button's state may be older than the saved game: look again before paying.
        UpdateScreen();
        var game = TheGame.instance;
        if (game != null && DisplayedModel() is { } model && !isCurrentGunPurchased && isCurrentGunAvailable
            && ShopPrice.CanPay(game.akce, priceOfTheCurrentGun))
        {
            game.addToPurchasedGuns(model.name);
            game.akce -= priceOfTheCurrentGun;
            game.lastUsedGunItemID = model.name;
            game.SaveTheGame(true);
            if (gunSelectAudio != null) gunSelectAudio.PlayDelayed(0.5f);
            if (moneyGivingAudio != null) moneyGivingAudio.Play();
        }
        AfterChoice();
    }

    public void EquipButtonClicked()
    {
        UpdateScreen();
        var game = TheGame.instance;
        if (game != null && DisplayedModel() is { } model && isCurrentGunPurchased && !isCurrentGunInUse)
        {
            game.lastUsedGunItemID = model.name;
            game.SaveTheGame(false);
            if (gunSelectAudio != null) gunSelectAudio.Play();
        }
        AfterChoice();
    }

    public void NextGunButtonClicked()
    {
        if (currentLookedGunIndex < gunModels.Length - 1) currentLookedGunIndex++;
        UpdateScreen();
        if (!ShopScreen.Usable(nextGunButton)) ShopScreen.Focus(previousGunButton, null);
    }

    public void PreviousGunButtonClicked()
    {
        if (currentLookedGunIndex > 0) currentLookedGunIndex--;
        UpdateScreen();
        if (!ShopScreen.Usable(previousGunButton)) ShopScreen.Focus(nextGunButton, null);
    }

    public void PlayFireSoundOfCurrentGun()
    {
        if (SceneLoader.instance is not { } router || router == null || DisplayedModel() is not { } model) return;
        foreach (var gun in router.gunItems)
            if (gun is not null && gun.id == model.name && gun.fireSound is not null) AudioSource.PlayClipAtPoint(gun.fireSound, Vector3.Zero);
    }

    // The carried gun follows the saved game, the screen is shown again and the focus moves on.
    private void AfterChoice()
    {
        if (SceneLoader.instance is { } router && router != null) router.SetCurrentGunItemFromThaGameInfo();
        UpdateScreen();
        ShopScreen.Focus(nextGunButton, previousGunButton);
    }

    private GameObject? DisplayedModel()
        => (uint)currentLookedGunIndex < (uint)gunModels.Length ? gunModels[currentLookedGunIndex] : null;
}
