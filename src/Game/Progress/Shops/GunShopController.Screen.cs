/*
 * Redraws the shop for the gun at currentLookedGunIndex and, on the way, works out its price and
 * its owned, in use and available flags. The buy and equip handlers call UpdateScreen before they
 * test those fields, so it settles what a click may do as well as what is seen. The displayed
 * model's name is the key throughout: it is matched with the ids in the router's catalogue, then
 * with the purchased and last used guns of the saved game.
 */
using System.Numerics;
using Engine;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Progress.Shops;

public sealed partial class GunShopController
{
    /// <summary>Shows the displayed gun: its model, price or state, bars, clip size and the buttons that apply.</summary>
    public void UpdateScreen()
    {
        // Clamp throws when its upper bound is below its lower one, which an empty array would
        // give (0 to -1).
        if (gunModels.Length > 0) currentLookedGunIndex = Math.Clamp(currentLookedGunIndex, 0, gunModels.Length - 1);
        // These fields still hold the state of the gun drawn last, so they are reset first; a
        // model whose name matches no catalogue id keeps the price of 5.
        priceOfTheCurrentGun = 5;
        isCurrentGunPurchased = false;
        isCurrentGunInUse = false;
        int clipSize = -1;
        float range = 1f, damage = 1f, noise = 1f;

        ShowOnly(gunModels, currentLookedGunIndex);
        // The second set may be shorter than the first: a missing one is simply not shown.
        ShowOnly(gunModelsExclude, currentLookedGunIndex);
        if (nextGunButton != null) nextGunButton.interactable = currentLookedGunIndex < gunModels.Length - 1;
        if (previousGunButton != null) previousGunButton.interactable = currentLookedGunIndex > 0;

        var model = DisplayedModel();
        if (SceneLoader.instance is { } router && router != null)
        {
            // Range and damage maxima are rebuilt from the catalogue on each call, starting at 1
            // so the divisions below never meet zero. Without a router they stay at 150 and 400.
            maxRange = 1f;
            maxDamage = 1f;
            foreach (var gun in router.gunItems)
            {
                if (gun is null) continue;
                if (model != null && gun.id == model.name)
                {
                    priceOfTheCurrentGun = gun.akceToPurchase;
                    clipSize = gun.clipSize;
                    noise = gun.soundRange;
                    damage = gun.damage;
                    range = gun.range;
                }
                // The noise maximum is not reset above, so it never drops below its initial 150: a
                // soundRange of 75 fills at most half the bar.
                maxNoise = MathF.Max(maxNoise, gun.soundRange);
                maxRange = MathF.Max(maxRange, gun.range);
                maxDamage = MathF.Max(maxDamage, gun.damage);
            }
        }

        var texts = ShopScreen.ReadyTexts();
        if (texts != null)
        {
            if (clipSizeText != null) clipSizeText.text = texts.GetLocalizedValue("bullet_cap") + ": " + TheGame.IntegerToString(clipSize);
            if (gunNameText != null) gunNameText.text = texts.GetLocalizedValue("gun_name_" + TheGame.IntegerToString(currentLookedGunIndex));
        }
        ScaleBar(rangeBar, range / maxRange);
        ScaleBar(damageBar, damage / maxDamage);
        ScaleBar(noiseBar, noise / maxNoise);

        var game = TheGame.instance;
        if (game != null && model != null)
        {
            isCurrentGunPurchased = game.purchasedGuns.Contains(model.name);
            isCurrentGunInUse = game.lastUsedGunItemID == model.name;
        }
        isCurrentGunAvailable = model != null && IsAvailable(game, currentLookedGunIndex);
        // A price under 1 counts as owned, whatever the saved game lists. The router divides
        // prices by 4 in the paid edition, in whole numbers, so a price of 3 becomes 0 and ends up
        // here.
        if (priceOfTheCurrentGun < 1) isCurrentGunPurchased = true;

        if (gunPriceText != null && texts != null)
        {
            gunPriceText.text = isCurrentGunPurchased
                ? texts.GetLocalizedValue(isCurrentGunInUse ? "equipped" : "owned")
                : isCurrentGunAvailable
                    ? TheGame.IntegerToString(priceOfTheCurrentGun) + " " + texts.GetLocalizedValue("akce_plural")
                    : texts.GetLocalizedValue("not_available_yet");
        }

        if (isCurrentGunPurchased)
        {
            ShopScreen.Show(purchaseButton, false);
            ShopScreen.Show(equipButton, !isCurrentGunInUse);
        }
        else
        {
            ShopScreen.Show(equipButton, false);
            bool cannotPay = game != null && game.akce < priceOfTheCurrentGun;
            ShopScreen.Show(purchaseButton, !cannotPay && isCurrentGunAvailable);
        }
        UpdateAkceText();
    }

    // Free edition: every gun. Paid edition: the first few, then each one once the one before it is owned.
    private bool IsAvailable(TheGame? game, int index)
    {
        if (StartupManager.isFreeGame || index < PaidEditionOpenGuns) return true;
        // The index is at least 3 here, so index - 1 is never negative: gun 3 opens once the name
        // of gun 2 is in purchasedGuns.
        return game != null && gunModels[index - 1] is { } before && game.purchasedGuns.Contains(before.name);
    }

    private static void ShowOnly(GameObject?[] models, int shown)
    {
        for (int i = 0; i < models.Length; i++)
            if (models[i] is { } m) m.SetActive(i == shown);
    }

    private static void ScaleBar(Image? bar, float fraction)
    {
        if (bar == null) return;
        var s = bar.transform.localScale;
        bar.transform.localScale = new Vector3(fraction, s.Y, s.Z);
        // The interface draws a filled image's share, not its transform's scale.
        if (bar.type == ImageType.Filled) bar.fillAmount = Math.Clamp(fraction, 0f, 1f);
    }
}
