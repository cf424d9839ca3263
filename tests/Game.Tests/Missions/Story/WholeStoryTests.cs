using Engine;
using static Game.Tests.Missions.Story.YardDriver;

namespace Game.Tests.Missions.Story;

/// <summary>
/// The whole story from a fresh save, played through the menu, the starters and the router: the yard,
/// the farm, the story pictures, then every chapter's story missions and the side missions their
/// starters ask for, each won through its own volumes and foes, to the castle that ends the story.
/// </summary>
public class WholeStoryTests
{
    private const string Menu = "Scenes/MainMenuScene";

    [Fact]
    public void AFreshSaveIsPlayedThroughEveryChapterToTheStorysEnd()
    {
        using var p = new StoryPlayer();

        // The yard, lesson by lesson, then the farm and the pictures that lead to Rami.
        p.Await(() => p.Click("StartButton"), "Scenes/TutorialScene");
        PlayTheYard(p);
        Assert.True(p.Host.StepUntil(() => p.ActiveLevel == "Scenes/CiftlikScene", 900), p.Tail);
        p.Host.Step(5);
        p.Await(() => BootedRun.Fell(""), "Scenes/CiftlikStoryScene", 60 * 30);
        Assert.True(p.Host.StepUntil(() => p.ActiveLevel == "Scenes/RamiFindScene", 60 * 120), p.Tail);
        p.Host.Step(5);

        // Chapter 1: the arrival, then the town's missions as their starters offer them.
        BootedRun.Fell("GateGuard");
        p.StepInto("ContactMeeting");
        p.Await(() => p.StepInto("WayOut"), "Scenes/RamiMainScene");
        p.TakeStarter("RamiDipcik", "Scenes/RamiDipcikScene");
        BootedRun.Fell("CourtyardGuard");
        p.Host.RunSeconds(1.5f);
        p.Await(() => p.StepInto("PrisonerDoor"), "Scenes/RamiMainScene2");
        // A side mission of the kind just won is not offered again at once, so the kinds take turns.
        p.WinGangFight("Scenes/GangScene", "Scenes/RamiMainScene2");
        p.TakeStarter("RamiThrow", "Scenes/RamiThrowScene");
        p.Await(() => BootedRun.Fell("Sentry"), "Scenes/RamiMainScene2");
        p.WinGangFight("Scenes/GangScene", "Scenes/RamiMainScene2");
        p.WinRoofRun("Scenes/ParkourScene", "Scenes/RamiMainScene2");
        p.WinGangFight("Scenes/GangScene", "Scenes/RamiMainScene2");
        p.TakeStarter("RamiKisla", "Scenes/RamiKislaScene");
        p.Await(() => BootedRun.Fell("Commander"), "Scenes/RamiMainScene2");
        var one = p.Saved(1);
        Assert.Subset(one.completed.ToHashSet(), new HashSet<string> { "Scenes/RamiFindScene", "Scenes/RamiDipcikScene", "Scenes/RamiThrowScene", "Scenes/RamiKislaScene" });
        Assert.Equal((3, 1), (one.gangs, one.parkours));

        // Chapter 2, from the menu's story button: the lanterns, two runs and a gang, the walls, two gangs and the aid run, the quay.
        p.ContinueFromTheMenu("Scenes/SamatyaFindScene");
        for (int i = 0; i < 4; i++) p.StepInto("LanternReach" + i);
        p.Await(() => p.StepInto("Meeting"), "Scenes/SamatyaMainScene");
        p.WinRoofRun("Scenes/SamatyaParkourScene", "Scenes/SamatyaMainScene");
        p.WinGangFight("Scenes/SamatyaGangScene", "Scenes/SamatyaMainScene");
        p.WinRoofRun("Scenes/SamatyaParkourScene", "Scenes/SamatyaMainScene");
        p.TakeStarter("SamatyaSur", "Scenes/SamatyaSurScene");
        p.Await(() => p.StepInto("EastTowerGoal"), "Scenes/SamatyaMainScene");
        p.WinGangFight("Scenes/SamatyaGangScene", "Scenes/SamatyaMainScene");
        p.WinAidRun("Scenes/SamatyaAidScene", "Scenes/SamatyaMainScene");
        p.WinGangFight("Scenes/SamatyaGangScene", "Scenes/SamatyaMainScene");
        p.TakeStarter("SamatyaLiman", "Scenes/SamatyaLimanScene");
        p.Await(() => BootedRun.Fell("Runner"), "Scenes/SamatyaMainScene");
        var two = p.Saved(2);
        Assert.Subset(two.completed.ToHashSet(), new HashSet<string> { "Scenes/SamatyaFindScene", "Scenes/SamatyaSurScene", "Scenes/SamatyaLimanScene" });
        Assert.Equal((3, 2), (two.gangs, two.parkours));
        Assert.Equal((3, 1), (p.Saved(1).gangs, p.Saved(1).parkours));

        // Chapter 3: the gate and the friend's house, two gangs, the trap, the return by the router, and the castle.
        p.ContinueFromTheMenu("Scenes/KavalaGirisScene");
        p.StepInto("ThroughTheGate");
        p.Await(() => p.StepInto("FriendsHouse"), "Scenes/KavalaMainScene");
        p.WinGangFight("Scenes/KavalaGangScene", "Scenes/KavalaMainScene");
        p.WinRoofRun("Scenes/KavalaParkourScene", "Scenes/KavalaMainScene");
        p.WinGangFight("Scenes/KavalaGangScene", "Scenes/KavalaMainScene");
        p.TakeStarter("KavalaTreason", "Scenes/KavalaTreasonScene");
        p.Await(() => BootedRun.Fell("Ambush"), "Scenes/KavalaReturnScene");
        p.Await(() => p.StepInto("WithTheNews"), "Scenes/KavalaMainScene2");
        p.WinRoofRun("Scenes/KavalaParkourScene", "Scenes/KavalaMainScene2");
        p.WinGangFight("Scenes/KavalaGangScene", "Scenes/KavalaMainScene2");
        p.WinRoofRun("Scenes/KavalaParkourScene", "Scenes/KavalaMainScene2");
        p.WinGangFight("Scenes/KavalaGangScene", "Scenes/KavalaMainScene2");
        p.TakeStarter("KavalaKale", "Scenes/KavalaKaleScene");
        foreach (var prefix in new[] { "Gate", "Wall", "Bailey", "Keep", "BanditChief" }) BootedRun.Fell(prefix);
        p.Host.RunSeconds(2f);
        p.Await(() => p.StepInto("TheChiefsGold"), "Scenes/KavalaMainScene2");
        var three = p.Saved(3);
        Assert.Subset(three.completed.ToHashSet(), new HashSet<string>
            { "Scenes/KavalaGirisScene", "Scenes/KavalaTreasonScene", "Scenes/KavalaReturnScene", "Scenes/KavalaKaleScene" });
        Assert.Equal((4, 3), (three.gangs, three.parkours));

        // The story's end: the menu's browser opens on the last chapter, every mission to replay.
        p.Player.PauserButtonClicked();
        p.Click("ExitButton");
        p.Await(() => p.Click("ExitSureButton"), Menu);
        p.Click("StartButton");
        p.Click("ChaptersButton");
        Assert.Equal("Chapter 4 of 4", GameObject.Find("ChapterNumber")!.GetComponent<Text>()!.text);
        Assert.True(GameObject.Find("EnterMissionButton")!.GetComponent<Button>()!.interactable);
    }

    private static void PlayTheYard(StoryPlayer p)
    {
        var player = p.Player;
        Assert.True(HoldUntilGone(p, KeyCode.W, "LessonMove", 4f), p.Tail);
        p.Host.Step(2);
        Assert.True(LookUntilGone(p, "LessonLook"), p.Tail);
        p.Host.Step(2);
        Assert.True(HoldUntilGone(p, KeyCode.W, "LessonRun", 5f), p.Tail);
        Assert.True(PressUntilGone(p, KeyCode.C, "LessonCrouch", 1), p.Tail);
        p.Host.Driver.PressKey(KeyCode.C);
        p.Host.Driver.PressKey(KeyCode.M);
        Assert.True(PressUntilGone(p, KeyCode.M, "LessonMap", 1), p.Tail);
        StandBefore(player, "StrawTarget", 6f);
        p.Host.Step(2);
        Assert.True(PressUntilGone(p, KeyCode.Mouse0, "LessonShoot"), p.Tail);
        StandBefore(player, "KnifeTarget", 6f);
        p.Host.Driver.PressKey(KeyCode.Alpha2);
        p.Host.RunSeconds(1f);
        Assert.True(PressUntilGone(p, KeyCode.Mouse0, "LessonKnife"), p.Tail);
        StandBefore(player, "WoodenDummy", 0.9f);
        Assert.True(PressUntilGone(p, KeyCode.F, "LessonButt"), p.Tail);
    }
}
