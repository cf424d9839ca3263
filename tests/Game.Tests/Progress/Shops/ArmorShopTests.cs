/*
 * Buys and browses in the armour shop scene to check prices, button states, item texts and saving.
 * Open writes a save with the wanted akçe and armour, boots straight into the shop and hands back
 * the run; the tests then click controls by name and read labels from the scene.
 * PurchaseButtonClicked is also called directly, past the button, because the handler must refuse
 * what the hidden button would not offer.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Progress.Save;
using Game.Progress.Shops;
using Game.Progress.Startup;

namespace Game.Tests.Progress.Shops;

/// <summary>The armour shop played through its own buttons: four armours, three bullet pouches, three knife pouches.</summary>
public class ArmorShopTests
{
    private const string Shop = "Scenes/ArmorShopScene";

    private static GameRun Open(int akce, int armor = 0, bool free = true, SystemLanguage language = SystemLanguage.English, Action? tune = null)
    {
        var run = new GameRun();
        // The edition has to be chosen before the boot, and tune runs only once the shop is
        // loaded, so it changes prices in an open shop. The two steps after it let the display
        // catch up.
        StartupManager.isFreeGame = free;
        run.WriteSave("{\"completedScenes\": [\"Scenes/TutorialScene\", \"Scenes/CiftlikScene\", \"Scenes/RamiFindScene\"], \"akce\": " + akce
            + ", \"armorLevel\": " + armor + ", \"preferredLanguage\": " + (int)language + "}");
        StartupManager.Boot(Shop);
        Assert.True(run.StepUntilLoaded(Shop, 600), string.Join("\n", run.Log));
        tune?.Invoke();
        run.Host.Step(2);
        return run;
    }

    private static ArmorShopController Controller => ArmorShopController.instance!;

    /// <summary>
    /// Find passes over inactive objects, so "(hidden)" means that the label is not showing, and
    /// Shown below is false for a hidden object.
    /// </summary>
    private static string TextOf(string name) => GameObject.Find(name)?.GetComponent<Text>()?.text ?? "(hidden)";

    private static bool Shown(string name) => GameObject.Find(name) is not null;

    private static JsonObject SavedFile(GameRun run) => (JsonObject)JsonNode.Parse(File.ReadAllText(run.SavePath))!;

    /// <summary>
    /// Goes through the driver and fails when the control is not on the screen, so a purchase made
    /// this way also shows that its button was there.
    /// </summary>
    private static void Click(GameRun run, string button) => Assert.True(run.Host.Driver.ClickControl(button), button + " is not on the screen");

    [Fact]
    public void Armour_and_both_pouches_are_bought_once_each_and_saved()
    {
        using var run = Open(akce: 5000);
        Assert.True(Shown("Manikin"));
        Assert.Equal("480 akçe coins", TextOf("Price"));

        Click(run, "PurchaseButton");
        Assert.Equal("Equipped", TextOf("Price"));
        Click(run, "NextGunButton");
        Assert.Equal("1440 akçe coins", TextOf("Price"));
        Click(run, "PurchaseButton");
        Click(run, "NextCatButton");
        Assert.False(Shown("Manikin"));
        Assert.True(Shown("BulletPouch0"));
        Assert.Equal("400 akçe coins", TextOf("Price"));
        Click(run, "PurchaseButton");
        Click(run, "NextCatButton");
        Assert.True(Shown("KnifePouch0"));
        Assert.Equal("300 akçe coins", TextOf("Price"));
        Click(run, "PurchaseButton");

        // Pressed again on a level already owned: nothing more is paid.
        Controller.PurchaseButtonClicked();
        // No test code asks for a save, so what the file holds was written by the purchases
        // themselves.
        var saved = SavedFile(run);
        // 5000 less 2620 leaves 2380, the figure the shop shows as well.
        Assert.Equal(5000 - 480 - 1440 - 400 - 300, (int)saved["akce"]!);
        Assert.Equal(2, (int)saved["armorLevel"]!);
        Assert.Equal(1, (int)saved["bulletPouchLevel"]!);
        Assert.Equal(1, (int)saved["knifePouchLevel"]!);
        Assert.Equal("2380", TextOf("Value"));
        Assert.False(Controller.nextCatButton!.interactable);
    }

    /// <summary>
    /// Each armour costs the base times the rise for every step. The free edition goes 480, 1440,
    /// 4320, 12960 by a factor of 3; the other goes 200, 540, 1458 by 2.7 and does not sell the
    /// fourth.
    /// </summary>
    [Theory]
    // edition | armour owned | armour shown | price text | purchase button shown
    [InlineData(true, 2, 0, "Not needed", false)]
    [InlineData(true, 2, 1, "Equipped", false)]
    [InlineData(true, 2, 2, "4320 akçe coins", true)]
    [InlineData(true, 0, 3, "12960 akçe coins", true)]
    [InlineData(false, 0, 0, "200 akçe coins", true)]
    [InlineData(false, 1, 1, "540 akçe coins", true)]
    [InlineData(false, 2, 2, "1458 akçe coins", true)]
    [InlineData(false, 2, 3, "Not available yet", false)]
    public void Armour_prices_and_states_follow_the_edition_and_the_level_owned(bool free, int armor, int shown, string priceText, bool buyable)
    {
        using var run = Open(akce: 100000, armor: armor, free: free);
        for (int i = 0; i < shown; i++) Click(run, "NextGunButton");

        Assert.Equal(priceText, TextOf("Price"));
        Assert.Equal(buyable, Shown("PurchaseButton"));

        // The handler decides on its own what may be bought.
        Controller.PurchaseButtonClicked();
        // Items count from 0 and levels from 1, so buying item 3 gives level 4. Levels may be
        // skipped: the fourth armour can be bought with none owned.
        Assert.Equal(buyable ? shown + 1 : armor, TheGame.instance!.armorLevel);
    }

    [Theory]
    // category | item shown | language | what it gives (desktop: bullets count double)
    [InlineData(0, 1, SystemLanguage.English, "Protection +100% against wounds")]
    [InlineData(1, 0, SystemLanguage.English, "Lets you carry 36 bullets.")]
    [InlineData(2, 1, SystemLanguage.English, "Lets you carry 9 knives.")]
    [InlineData(1, 2, SystemLanguage.Turkish, "60 mermi taşımanı sağlar.")]
    public void Each_item_says_what_it_gives_in_the_players_word_order(int category, int shown, SystemLanguage language, string text)
    {
        using var run = Open(akce: 0, language: language);
        for (int i = 0; i < category; i++) Click(run, "NextCatButton");
        for (int i = 0; i < shown; i++) Click(run, "NextGunButton");

        Assert.Equal(text, TextOf("WhatItGives"));
        Assert.Equal(shown > 0, Controller.previousGunButton!.interactable);
        // Armour has four items, so its last index is 3; the pouches have three and end at 2.
        Assert.Equal(shown < 2 || (category == 0 && shown < 3), Controller.nextGunButton!.interactable);
    }

    /// <summary>
    /// The first case is one akçe short. The others cost 6,000,000,000 and 480,000,000,000,000,
    /// both beyond the int limit of 2,147,483,647, so a price must not wrap round into something
    /// affordable.
    /// </summary>
    [Theory]
    // base cost | rise | akce held | item bought
    [InlineData(480, 3f, 479, 0)]
    [InlineData(2_000_000_000, 3f, 1_000_000_000, 1)]
    [InlineData(480, 1e12f, 1_000_000_000, 1)]
    public void A_price_out_of_reach_or_beyond_the_akce_buys_nothing(int baseCost, float rise, int akce, int shown)
    {
        using var run = Open(akce: akce, tune: () =>
        {
            StartupManager.armorBaseCost = baseCost;
            StartupManager.armorCostIncreasePowerBase = rise;
        });
        for (int i = 0; i < shown; i++) Click(run, "NextGunButton");

        Assert.False(Shown("PurchaseButton"));
        Controller.PurchaseButtonClicked();

        Assert.Equal(akce, TheGame.instance!.akce);
        Assert.Equal(0, TheGame.instance.armorLevel);
    }
}
