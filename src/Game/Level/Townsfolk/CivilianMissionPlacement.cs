using Engine;
using Game.Missions.Starters;
using Game.Progress.Save;

namespace Game.Level.Townsfolk;

/// <summary>
/// Puts a hostage case and a tribute case on townspeople at a level's start: a mission starter made
/// from a template that the townsperson carries, and that keeps it switched on.
/// </summary>
internal static class CivilianMissionPlacement
{
    public const int HaracAttempts = 100;

    public static void PutAHostageMission(GameObject? template, List<Civilian?> civilians)
    {
        var game = TheGame.instance;
        if (template == null || civilians.Count == 0 || game == null) return;
        if (game.lastCompletedMissionType == TheGame.MISSIONTYPE_HOSTAGE) return;
        var c = civilians[Pick(civilians.Count)];
        if (c == null || !c.canHaveRandomMissions) return;
        Carry(c, template);
        c.canHaveRandomMissions = false;
    }

    public static void PutAHaracMission(GameObject? template, List<Civilian?> civilians)
    {
        var game = TheGame.instance;
        if (template == null || civilians.Count == 0 || game == null) return;
        if (game.lastCompletedMissionType == TheGame.MISSIONTYPE_HARAC) return;
        for (int attempt = 1; attempt <= HaracAttempts; attempt++)
        {
            var c = civilians[Pick(civilians.Count)];
            if (c == null || !c.canHaveRandomMissions || !c.canHaveHaracMission) continue;
            Carry(c, template);
            c.canHaveRandomMissions = false;
            c.canHaveHaracMission = false;
            Debug.Log("I put harac mission on trial: " + TheGame.IntegerToString(attempt));
            return;
        }
        Debug.Log("I CAN NOT put harac mission on trial: " + TheGame.IntegerToString(HaracAttempts));
    }

    // The last townsperson of the list is never drawn; with one there is only the first.
    private static int Pick(int count) => Engine.Random.Range(0, count - 1);

    private static void Carry(Civilian c, GameObject template)
    {
        if (c.GetComponent<NavMeshAgent>() == null) return;
        var starter = EngineObject.Instantiate(template, c.transform.position, c.transform.rotation);
        c.neverDeactivate = true;
        starter.transform.SetParent(c.transform, true);
        var mission = starter.GetComponent<MissionStarter>();
        if (mission != null) mission.attachedCivilian = c;
    }
}
