/*
 * Plays one long visit: from the town into the gun shop, the armour shop and the retreat, coming
 * back to the town after each. GoInside and Leave wrap the two level changes, and the purchases
 * are judged by the player's values in the town, not by the shops' own screens.
 */
using Engine;
using Game.Combat;
using Game.Missions.Retreat;
using Game.Missions.Starters;
using Game.Progress.Startup;
using Game.Tests.Missions.Story;

namespace Game.Tests.Progress.Shops;

/// <summary>The shops and the retreat entered from their starters on chapter 1's main map, and what they sell seen back in the town.</summary>
public class ShopVisitTests
{
    private const string GunShop = "Scenes/GunShopScene";
    private const string ArmorShop = "Scenes/ArmorShopScene";
    private const string Retreat = "Scenes/SeclusionScene";

    /// <summary>
    /// Starts the starter's scene directly instead of walking the player into it, then checks that
    /// the router recorded the town, which is where the exit leads back to.
    /// </summary>
    private static void GoInside(RamiRun run, string starter, string level)
    {
        var s = GameObject.Find(starter)?.GetComponent<MissionStarter>();
        Assert.NotNull(s);
        s.StartMyScene();
        Assert.True(run.StepUntilLoaded(level, 120), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(2);
        Assert.Equal(LevelPaths.RamiMain, SceneLoader.instance!.lastSceneWhereEnteredInside);
    }

    private static void Leave(RamiRun run)
    {
        Assert.True(run.Host.Driver.ClickControl("ExitButton"));
        Assert.True(run.StepUntilLoaded(LevelPaths.RamiMain, 120), string.Join("\n", run.Log.TakeLast(20)));
        run.Host.Step(3);
    }

    private static void Click(RamiRun run, string button) => Assert.True(run.Host.Driver.ClickControl(button), button + " is not on the screen");

    [Fact]
    public void A_gun_armour_a_pouch_and_a_skill_bought_inside_show_on_the_player_back_in_the_town()
    {
        using var run = new RamiRun(RamiRun.Find, akce: 2000, exper: 100);
        run.Enter(LevelPaths.RamiMain, LevelPaths.RamiMain);
        // The plain values are taken before anything is bought, so the final checks measure only
        // what the purchases added.
        float plainHealth = run.Player.GetComponent<Hittable>()!.hitPoints;
        int plainReload = run.Player.meGunner!.bulletAddInAReload;
        int plainBullets = run.Player.meGunner.extraBulletCountMax;

        GoInside(run, "GunShopStarter", GunShop);
        Click(run, "NextGunButton");
        Click(run, "PurchaseButton");
        Leave(run);
        // The kubur pistol: eight rounds, 95 damage.
        Assert.Equal(8, run.Player.meGunner!.clipSize);
        Assert.Equal(95f, run.Player.meGunner.gunDamage);

        GoInside(run, "ArmorShopStarter", ArmorShop);
        Click(run, "PurchaseButton");
        Click(run, "NextCatButton");
        Click(run, "PurchaseButton");
        Leave(run);

        GoInside(run, "SeclusionStarter", Retreat);
        // Three presses lead from the skill shown first to "Fast reload"; the name is checked
        // before learning, so a changed order fails here.
        for (int i = 0; i < 3; i++) Click(run, "NextSkillButton");
        Assert.Equal("Fast reload", SeclusionSceneController.instance!.skillNameText!.text);
        Click(run, "LearnButton");
        Leave(run);

        // The gun costs 600 and the two armour shop purchases 480 and 400, leaving 520 akce; the
        // skill is paid with 20 experience instead.
        Assert.Equal(2000 - 600 - 480 - 400, run.Game.akce);
        Assert.Equal(100 - 20, run.Game.experience);
        Assert.Equal(plainHealth * 1.5f, run.Player.GetComponent<Hittable>()!.hitPoints, 3);
        Assert.Equal(plainReload + 1, run.Player.meGunner!.bulletAddInAReload);
        // Desktop players carry twice the bullets, the pouch's six among them.
        Assert.Equal(plainBullets + 12, run.Player.meGunner.extraBulletCountMax);
    }
}
