/*
 * Sorts the level's live, enabled starters into one slot per kind and gathers their kinds as
 * flags. MissionGlows chooses from those flags and the saved progress, and each chosen kind's
 * starter gets a copy of the glow template as its child.
 */
using Engine;
using Game.Missions.Starters;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Level.Controller;

/// <summary>Puts the level's mission glow on the starters the glow rules pick, once, early in a main map.</summary>
internal static class MissionGlowPlacer
{
    private const int KindCount = 7;

    public static void Place(GameObject? glowTemplate, TheGame game, SceneLoader? loader)
    {
        // When several starters share a kind, the last one found stands for it.
        var byKind = new MissionStarter?[KindCount];
        var present = GlowKinds.None;
        foreach (var s in EngineObject.FindObjectsOfType<MissionStarter>())
        {
            if (!s.IsAlive || !s.enabled) continue;
            var kind = MissionGlows.KindOf(s);
            if (kind == GlowKinds.None) continue;
            byKind[IndexOf(kind)] = s;
            present |= kind;
        }
        if (present == GlowKinds.None) return;
        bool hasRouter = loader != null;
        // The 0 is only a filler: Choose reads the chapter's counters only when there is a router.
        int chapter = hasRouter ? loader!.countingChapter : 0;
        var glowing = MissionGlows.Choose(present, hasRouter, chapter, game.chapterGangsCleared, game.chapterParkoursDone, game.previousCompletedMissionType);
        // RemovesGang needs a main mission present, and Choose then returns Main alone, so the
        // destroyed starter is not given a glow.
        if (MissionGlows.RemovesGang(present)) EngineObject.Destroy(byKind[IndexOf(GlowKinds.Gang)]!.gameObject);
        for (int i = 0; i < KindCount; i++)
            if (((int)glowing & (1 << i)) != 0 && byKind[i] is { } starter) PutGlowOn(glowTemplate, starter);
    }

    /// <summary>
    /// Turns a single flag into its slot: Gang, 4, gives 2 and Special, 64, gives 6, the last slot.
    /// None would give 32, so callers must keep it out.
    /// </summary>
    private static int IndexOf(GlowKinds kind) => System.Numerics.BitOperations.TrailingZeroCount((int)kind);

    private static void PutGlowOn(GameObject? glowTemplate, MissionStarter starter)
    {
        if (glowTemplate == null) return;
        var glow = EngineObject.Instantiate(glowTemplate);
        glow.transform.position = starter.transform.position;
        glow.transform.SetParent(starter.transform);
    }
}
