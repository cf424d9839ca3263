/*
 * Redraws the whole shop screen from the displayed category, the index within its row and the
 * saved game's level for that category. UpdateScreen does the work and the other methods supply
 * its texts and numbers. Indexes start at 0 and levels at 1, so the item at index i is level i +
 * 1, and a saved level of 0 means nothing is owned. The price it computes stays in
 * priceOfTheCurrentGun, which the purchase handler reads afterwards.
 */
using Engine;
using Game.Progress.Localization;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Progress.Shops;

public sealed partial class ArmorShopController
{
    /// <summary>Shows the displayed category's item: model, price or state, what it gives, and the buttons that apply.</summary>
    public void UpdateScreen()
    {
        // The category is clamped first because Models, DisplayedIndex and LevelOf all choose by
        // it.
        currentLookedCatIndex = Math.Clamp(currentLookedCatIndex, ArmorCategory, KnifePouchCategory);
        var models = Models();
        // An empty row gives index 0 instead of an invalid range. Only the local copy is clamped;
        // the stored index is left alone.
        int index = Math.Clamp(DisplayedIndex(), 0, Math.Max(0, models.Length - 1));
        var game = TheGame.instance;
        int level = game != null ? LevelOf(game) : 0;
        var texts = ShopScreen.ReadyTexts();

        if (previousCatButton != null) previousCatButton.interactable = currentLookedCatIndex > ArmorCategory;
        if (nextCatButton != null) nextCatButton.interactable = currentLookedCatIndex < KnifePouchCategory;
        ShopScreen.Show(manikin, currentLookedCatIndex == ArmorCategory);
        ShopScreen.Show(bulletRoot, currentLookedCatIndex == BulletPouchCategory);
        ShopScreen.Show(knifeRoot, currentLookedCatIndex == KnifePouchCategory);
        // Only the displayed category's row is shown.
        HideAll(gunModels);
        HideAll(bulletPouchModels);
        HideAll(knifePouchModels);

        // Must come before ShowPrice and the affordability test, which both read the field.
        priceOfTheCurrentGun = PriceOf(currentLookedCatIndex, index);
        ShowPrice(game, level, index, texts);
        if (texts != null)
        {
            if (clipSizeText != null) clipSizeText.text = WhatItGives(index, texts);
            if (armorNameText != null) armorNameText.text = texts.GetLocalizedValue(NamePrefix() + TheGame.IntegerToString(index));
        }

        // Empty slots are skipped but still count as positions, so prices and levels keep matching
        // their index.
        for (int i = 0; i < models.Length; i++)
            if (models[i] is { } m) m.SetActive(i == index);
        if (nextGunButton != null) nextGunButton.interactable = index < models.Length - 1;
        if (previousGunButton != null) previousGunButton.interactable = index > 0;

        // Hidden when the level is already reached, when akce is short or, outside the free
        // edition, when an earlier level is missing. At level 2 there, index 1 is owned, index 2
        // can be bought and index 3 is locked.
        bool buyable = true;
        if (game != null)
        {
            if (level >= index + 1) buyable = false;
            if (game.akce < priceOfTheCurrentGun) buyable = false;
            if (!StartupManager.isFreeGame && level < index) buyable = false;
        }
        ShopScreen.Show(purchaseButton, buyable);
        // Runs after ShowPrice on purpose: for the level now owned, that method writes a price,
        // which this replaces.
        if (game != null && level == index + 1 && texts != null && gunPriceText != null) gunPriceText.text = texts.GetLocalizedValue("equipped");

        if (texts != null && catNameText != null)
        {
            catNameText.text = texts.GetLocalizedValue(currentLookedCatIndex switch
            {
                BulletPouchCategory => "cat_bullet_pouches",
                KnifePouchCategory => "cat_knife_pouches",
                _ => "cat_armors",
            });
        }
        UpdateAkceText();
    }

    /// <summary>
    /// At level 3, indexes 0 and 1 are no longer needed and index 3 shows its price. Index 4 shows
    /// its price in the free edition but is not available yet in the other.
    /// </summary>
    private void ShowPrice(TheGame? game, int level, int index, LocalizationManager? texts)
    {
        if (gunPriceText == null || texts == null) return;
        if (game != null && index + 1 < level) gunPriceText.text = texts.GetLocalizedValue("not_needed");
        else if (StartupManager.isFreeGame || game == null || level >= index)
            gunPriceText.text = TheGame.IntegerToString(priceOfTheCurrentGun) + " " + texts.GetLocalizedValue("akce_plural");
        else gunPriceText.text = texts.GetLocalizedValue("not_available_yet");
    }

    // Armour: the protection it adds; pouches: how many bullets or knives they let the player carry.
    private string WhatItGives(int index, LocalizationManager texts)
    {
        if (currentLookedCatIndex == ArmorCategory)
        {
            // The cast drops the fraction, so 12.5 is shown as 12.
            int percent = (int)(StartupManager.protectionPerArmorLevel * (index + 1) * 100f);
            return texts.GetLocalizedValue("protection_prefix") + " +" + TheGame.IntegerToString(percent) + "% " + texts.GetLocalizedValue("protection_provided");
        }
        int carried = Capacity(currentLookedCatIndex, index);
        string noun = texts.GetLocalizedValue(currentLookedCatIndex == BulletPouchCategory ? "bullet_plural" : "knife_plural");
        string verb = texts.GetLocalizedValue("allows_you_carry");
        string count = TheGame.IntegerToString(carried);
        // Turkish puts the number and its noun before the verb.
        return StartupManager.gameLanguage == SystemLanguage.Turkish
            ? count + " " + noun + " " + verb + "."
            : verb + " " + count + " " + noun + ".";
    }

    /// <summary>Bullets or knives carried with pouch level index + 1; bullets count double on desktop.</summary>
    internal static int Capacity(int category, int index)
    {
        if (category == KnifePouchCategory) return StartupManager.knifeIncreasePerPouchLevel * (index + 1) + 3;
        int bullets = StartupManager.bulletIncreasePerPouchLevel * (index + 1) + 12;
        return StartupManager.isPC ? bullets * StartupManager.pcAmmoMultiplier : bullets;
    }

    /// <summary>
    /// The index is appended to form the text key, so the third armour looks up armor_name_2.
    /// </summary>
    private string NamePrefix() => currentLookedCatIndex switch
    {
        BulletPouchCategory => "bulletpouch_name_",
        KnifePouchCategory => "knifepouch_name_",
        _ => "armor_name_",
    };

    /// <summary>
    /// Clears all three rows, since UpdateScreen afterwards switches models on or off only in the
    /// displayed one.
    /// </summary>
    private static void HideAll(GameObject?[] models)
    {
        foreach (var m in models)
            if (m != null) m.SetActive(false);
    }
}
