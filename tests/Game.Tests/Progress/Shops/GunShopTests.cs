/*
 * Boots the whole game into the gun shop from a save written just before, presses the shop's
 * controls by name, and reads the outcome from the label texts, the live game objects and the save
 * file. Each test begins with Open, which returns the running game, and disposes of that run at
 * its end. The controller, router and saved game are reached through static instances, so they are
 * only worth reading once Open has returned. Where a button is hidden, a test calls the
 * controller's handler directly, to show that the rule lies in the handler too.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Progress.Save;
using Game.Progress.Shops;
using Game.Progress.Startup;

namespace Game.Tests.Progress.Shops;

/// <summary>The gun shop played through its own buttons, on the packaged catalogue: beylik 0, kubur 600, martini 1600, sishane 2800.</summary>
public class GunShopTests
{
    private const string Shop = "Scenes/GunShopScene";
    private static readonly string[] Catalogue = { "pistol_beylik", "pistol_kubur", "karabina_martini", "tufek_sishane" };

    // The whole game booted straight into the shop, on a save holding these akce and guns.
    private static GameRun Open(int akce, string guns = "", string inUse = "pistol_beylik", bool free = true)
    {
        // The edition flag and the save file must both be in place before Boot, because the
        // start-up takes the game's state from them.
        var run = new GameRun();
        StartupManager.isFreeGame = free;
        // Empty entries are dropped, so no guns gives the JSON array [] rather than one holding an
        // empty id; "a,b" becomes "a","b".
        string owned = string.Join(",", guns.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(g => "\"" + g + "\""));
        run.WriteSave("{\"completedScenes\": [\"Scenes/TutorialScene\", \"Scenes/CiftlikScene\", \"Scenes/RamiFindScene\"], \"akce\": " + akce
            + ", \"purchasedGuns\": [" + owned + "], \"lastUsedGunItemID\": \"" + inUse + "\"}");
        StartupManager.Boot(Shop);
        // Loading may take up to 600 steps; if the shop never appears, the whole log becomes the
        // failure message.
        Assert.True(run.StepUntilLoaded(Shop, 600), string.Join("\n", run.Log));
        run.Host.Step(2);
        return run;
    }

    private static GunShopController Controller => GunShopController.instance!;

    /// <summary>
    /// "(hidden)" stands both for an object that Find does not return and for one without a Text,
    /// so a comparison fails with a readable value instead of a null error.
    /// </summary>
    private static string TextOf(string name) => GameObject.Find(name)?.GetComponent<Text>()?.text ?? "(hidden)";

    private static bool Shown(string name) => GameObject.Find(name) is not null;

    private static JsonObject SavedFile(GameRun run) => (JsonObject)JsonNode.Parse(File.ReadAllText(run.SavePath))!;

    /// <summary>
    /// A control that the driver cannot click fails the test here, so later assertions never run on
    /// a press that did not happen.
    /// </summary>
    private static void Click(GameRun run, string button) => Assert.True(run.Host.Driver.ClickControl(button), button + " is not on the screen");

    [Fact]
    public void Buying_a_gun_pays_once_equips_it_and_saves_and_an_owned_gun_is_equipped_for_nothing()
    {
        using var run = Open(akce: 1000);
        Assert.Equal("Equipped", TextOf("Price"));

        Click(run, "NextGunButton");
        Assert.Equal("600 akçe coins", TextOf("Price"));
        Assert.True(Shown("pistol_kubur"));
        Assert.False(Shown("pistol_beylik"));
        Click(run, "PurchaseButton");

        // The file is read back from disk after the press, so 1000 - 600 = 400 proves that the
        // purchase was written and not only held in memory.
        var saved = SavedFile(run);
        Assert.Equal(400, (int)saved["akce"]!);
        Assert.Equal("pistol_kubur", (string)saved["lastUsedGunItemID"]!);
        Assert.Equal(new[] { "pistol_kubur" }, saved["purchasedGuns"]!.AsArray().Select(g => (string)g!));
        Assert.Equal("pistol_kubur", SceneLoader.instance!.currentGunItem!.id);
        Assert.Equal("Equipped", TextOf("Price"));
        Assert.False(Shown("PurchaseButton"));
        Assert.Equal("400", TextOf("Value"));

        // A second press (a stale button, a double tap) pays nothing more.
        Controller.PurchaseButtonClicked();
        Assert.Equal(400, TheGame.instance!.akce);
        Assert.Equal(400, (int)SavedFile(run)["akce"]!);

        // The free pistol counts as owned: it is equipped, not bought.
        Click(run, "PreviousGunButton");
        // The beylik is not in purchasedGuns, yet its label reads "Owned" and the akce stay at 400
        // after it is equipped.
        Assert.Equal("Owned", TextOf("Price"));
        Click(run, "EquipButton");
        saved = SavedFile(run);
        Assert.Equal("pistol_beylik", (string)saved["lastUsedGunItemID"]!);
        Assert.Equal(400, (int)saved["akce"]!);
        Assert.Equal("pistol_beylik", SceneLoader.instance!.currentGunItem!.id);
        Assert.False(Shown("EquipButton"));
    }

    [Fact]
    public void Without_enough_akce_the_purchase_button_is_hidden_and_its_handler_buys_nothing()
    {
        // 599 is one akce short of the kubur's 600, the closest balance that must still be
        // refused.
        using var run = Open(akce: 599);
        Click(run, "NextGunButton");
        Assert.Equal("600 akçe coins", TextOf("Price"));
        Assert.False(Shown("PurchaseButton"));

        // Both handlers are called past the hidden button: the first must not take akce, the
        // second must not equip a gun that is not owned.
        Controller.PurchaseButtonClicked();
        Controller.EquipButtonClicked();

        Assert.Equal(599, TheGame.instance!.akce);
        Assert.Empty(TheGame.instance.purchasedGuns);
        Assert.Equal("pistol_beylik", TheGame.instance.lastUsedGunItemID);
        Assert.Equal(599, (int)SavedFile(run)["akce"]!);
        Assert.Empty(SavedFile(run)["purchasedGuns"]!.AsArray());
    }

    [Theory]
    // edition | guns owned | gun shown | its price text | purchase button shown
    [InlineData(true, "", 3, "2800 akçe coins", true)]
    [InlineData(false, "", 1, "150 akçe coins", true)]
    [InlineData(false, "", 2, "400 akçe coins", true)]
    [InlineData(false, "", 3, "Not available yet", false)]
    [InlineData(false, "karabina_martini", 3, "700 akçe coins", true)]
    public void The_paid_edition_offers_the_first_three_guns_at_a_quarter_and_each_further_one_after_the_one_before(
        bool free, string owned, int shown, string priceText, bool buyable)
    {
        // 5000 akce cover the dearest price, 2800, so a missing purchase button can only come from
        // the gun not being on offer. In the paid edition 600, 1600 and 2800 become 150, 400 and
        // 700, and the last of these needs the martini to be owned.
        using var run = Open(akce: 5000, guns: owned, free: free);
        // The beylik is in use in each row, so the shop opens at index 0 and the number of presses
        // equals the index reached.
        for (int i = 0; i < shown; i++) Click(run, "NextGunButton");

        Assert.Equal(shown, Controller.currentLookedGunIndex);
        Assert.Equal(priceText, TextOf("Price"));
        Assert.Equal(buyable, Shown("PurchaseButton"));
        // Index 3 is the end of the catalogue: the next button goes dead there instead of wrapping
        // round to the first gun.
        Assert.Equal(shown == 3, !Controller.nextGunButton!.interactable);

        // The handler looks again itself: a gun not on offer is not sold, whatever the button showed.
        Controller.PurchaseButtonClicked();
        Assert.Equal(buyable, TheGame.instance!.purchasedGuns.Contains(Catalogue[shown]));
    }

    [Fact]
    public void The_shop_opens_on_the_gun_in_use_and_a_short_second_set_of_models_is_shown_as_far_as_it_goes()
    {
        using var run = Open(akce: 0, guns: "karabina_martini", inUse: "karabina_martini");
        Assert.Equal(2, Controller.currentLookedGunIndex);
        Assert.Equal("Equipped", TextOf("Price"));
        // Bars against the catalogue's largest range (70) and damage (160); the noise never below 150.
        Assert.Equal(50f / 70f, Controller.rangeBar!.fillAmount, 3);
        Assert.Equal(120f / 160f, Controller.damageBar!.fillAmount, 3);
        Assert.Equal(60f / 150f, Controller.noiseBar!.fillAmount, 3);

        // With one entry left in the second array, index 3 has no partner there; the press must
        // still reach the gun and show its main model.
        Controller.gunModelsExclude = new[] { Controller.gunModelsExclude[0] };
        Click(run, "NextGunButton");
        Assert.Equal(3, Controller.currentLookedGunIndex);
        Assert.True(Shown("tufek_sishane"));
        Assert.False(Shown("picture_pistol_beylik"));
        Click(run, "PreviousGunButton");
        Assert.Equal("Equipped", TextOf("Price"));
    }

    [Theory]
    // level recorded on the way in | chapter | level the exit asks the router for
    [InlineData("Scenes/RamiMainScene2", 1, "Scenes/RamiMainScene2")]
    [InlineData("", 1, "Scenes/RamiMainScene")]
    [InlineData("../saves/data", 1, "Scenes/RamiMainScene")]
    [InlineData("", 99, "Scenes/MainMenuScene")]
    public void The_exit_goes_back_where_the_player_came_in_or_to_the_chapters_main_map_or_the_menu(string recorded, int chapter, string next)
    {
        using var run = Open(akce: 0);
        var router = SceneLoader.instance!;
        // The router's fields are overwritten after the shop has loaded, so that loading cannot
        // replace them. A recorded path such as "../saves/data" is not followed and the chapter's
        // main map is used; chapter 99 has no catalogue entry, which leaves the menu.
        router.lastSceneWhereEnteredInside = recorded;
        router.countingChapter = chapter;
        // Clearing the log drops the routing lines of the way in, so the match below can only come
        // from the exit.
        run.Log.Clear();

        Click(run, "ExitButton");

        Assert.True(Shown("LoadingWheel"));
        Assert.False(Shown("ExitButton"));
        // The line names the level asked for, which need not be the one finally loaded.
        Assert.Contains(run.Log, l => l.EndsWith(" scnflnm:" + next, StringComparison.Ordinal));
    }
}
