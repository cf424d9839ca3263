using Game.Progress.Catalogue;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Level.DevConsole;

/// <summary>Marks every level of the chapter catalogue done and pays each mission not done before, so a second run pays nothing.</summary>
internal static class CompleteAll
{
    /// <summary>The levels each chapter's arrival adds, by chapter index.</summary>
    private static readonly Dictionary<int, string> Arrivals = new()
    {
        [1] = LevelPaths.RamiFind,
        [2] = LevelPaths.SamatyaFind,
        [3] = LevelPaths.KavalaGiris,
    };

    /// <summary>Marks and pays; returns the akce and experience paid.</summary>
    public static (long akce, long experience) Mark(TheGame game, Chapter?[] chapters)
    {
        long paidAkce = 0, paidExper = 0;
        game.addToCompletedScenes(LevelPaths.Tutorial);
        for (int i = 0; i < chapters.Length; i++)
        {
            var chapter = chapters[i];
            if (Arrivals.TryGetValue(i, out string? arrival)) game.addToCompletedScenes(arrival);
            if (chapter?.missions is not { } missions) continue;
            for (int j = 0; j < missions.Length; j++)
            {
                var mission = missions[j];
                if (i == 3 && j == 3) game.addToCompletedScenes(LevelPaths.KavalaReturn);
                if (mission?.sceneFile is not { Length: > 0 } scene || game.IsSceneCompleted(scene)) continue;
                game.addToCompletedScenes(scene);
                paidAkce += mission.rewardAkce + (long)chapter.parkourRewardAkceStart * mission.requiredIntel;
                paidExper += mission.rewardExper + (long)chapter.gangRewardExperStart * mission.requiredIntel;
            }
        }
        game.akce = Held((long)game.akce + paidAkce);
        game.experience = Held((long)game.experience + paidExper);
        return (paidAkce, paidExper);
    }

    private static int Held(long value) => (int)Math.Clamp(value, 0, SaveRanges.MaxCount);
}
