/*
 * Checks how loud the crowd sounds for a number of calm townspeople, how a requested walk distance
 * is cut down, and which townsperson receives a mission. The placement tests open a GameRun, set
 * the last completed mission type on TheGame.instance, and then pass a switched-off MissionStarter
 * template and a list of civilians to CivilianMissionPlacement. The outcome is read back from the
 * civilians themselves, through a starter among their children and their flags.
 */
using Engine;
using Game.Level.Townsfolk;
using Game.Missions.Starters;
using Game.Progress.Save;

namespace Game.Tests.Level.Townsfolk;

public class CivilianTests
{
    /// <summary>
    /// In these cases the volume is calm / 50, capped at 1: 10 gives 0.2, 25 gives 0.5, and 80
    /// stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(10, 0.2f)]
    [InlineData(25, 0.5f)]
    [InlineData(50, 1f)]
    [InlineData(80, 1f)]
    public void TheCrowdGrowsLouderWithCalmTownspeopleNearby(int calm, float volume)
    {
        Assert.Equal(volume, CivilianCrowd.CrowdVolume(calm), 4);
    }

    /// <summary>
    /// The rows sit on both sides of two limits: 41 and 50 become 30, 21 and 40 become 10, and 20
    /// or less is kept. The result therefore drops as the request passes 20.
    /// </summary>
    [Theory]
    [InlineData(50f, 30f)]
    [InlineData(41f, 30f)]
    [InlineData(40f, 10f)]
    [InlineData(21f, 10f)]
    [InlineData(20f, 20f)]
    [InlineData(6f, 6f)]
    public void WideWalksAreNarrowedToTheQuarter(float asked, float kept)
    {
        Assert.Equal(kept, CivilianWalk.CappedWalkDistance(asked));
    }

    /// <summary>
    /// In these rows the last completed type differs from the kind being placed, so the rule
    /// against repeating a kind does not interfere.
    /// </summary>
    public static TheoryData<bool, int> Placements => new()
    {
        { true, TheGame.MISSIONTYPE_NONE },
        { false, TheGame.MISSIONTYPE_NONE },
        { true, TheGame.MISSIONTYPE_HARAC },
        { false, TheGame.MISSIONTYPE_HOSTAGE },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void OfTwoTownspeopleOnlyTheFirstCarriesTheMission(bool hostage, int lastCompleted)
    {
        using var run = new GameRun();
        TheGame.instance = new TheGame { lastCompletedMissionType = lastCompleted };
        var template = StarterTemplate();
        for (int seed = 0; seed < 12; seed++)
        {
            // Twelve seeds, each with two fresh civilians, show that the choice of the first does
            // not hang on a lucky draw.
            Engine.Random.InitState(seed);
            var list = new List<Civilian?> { Townsperson(), Townsperson() };
            if (hostage) CivilianMissionPlacement.PutAHostageMission(template, list);
            else CivilianMissionPlacement.PutAHaracMission(template, list);

            Assert.True(list[0]!.neverDeactivate);
            Assert.Same(list[0], list[0]!.GetComponentInChildren<MissionStarter>(true)!.attachedCivilian);
            Assert.False(list[0]!.canHaveRandomMissions);
            Assert.Null(list[1]!.GetComponentInChildren<MissionStarter>(true));
            Assert.True(list[1]!.canHaveRandomMissions);
        }
    }

    [Theory]
    [InlineData(true, TheGame.MISSIONTYPE_HOSTAGE)]
    [InlineData(false, TheGame.MISSIONTYPE_HARAC)]
    public void TheKindJustWonIsNotPlacedAgainAtOnce(bool hostage, int lastCompleted)
    {
        using var run = new GameRun();
        TheGame.instance = new TheGame { lastCompletedMissionType = lastCompleted };
        var template = StarterTemplate();
        var list = new List<Civilian?> { Townsperson() };
        if (hostage) CivilianMissionPlacement.PutAHostageMission(template, list);
        else CivilianMissionPlacement.PutAHaracMission(template, list);

        // The only candidate stays empty and remains open to random missions, so a refused
        // placement leaves no trace on it.
        Assert.Null(list[0]!.GetComponentInChildren<MissionStarter>(true));
        Assert.True(list[0]!.canHaveRandomMissions);
    }

    // Kept switched off, as a template is: a live starter would take itself away for want of a level.
    private static GameObject StarterTemplate()
    {
        var template = new GameObject("StarterTemplate");
        template.SetActive(false);
        template.AddComponent<MissionStarter>();
        return template;
    }

    private static Civilian Townsperson()
    {
        var go = new GameObject("Townsperson");
        go.AddComponent<NavMeshAgent>();
        var c = go.AddComponent<Civilian>();
        c.canHaveHaracMission = true;
        return c;
    }
}
