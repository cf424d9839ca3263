using Engine;
using Game.Missions.Scripted;
using Game.Missions.Starters;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Missions.Side;

/// <summary>
/// The parkour level's controller: of the level's courses it keeps the one that is next in the
/// chapter, and every full round of courses already run takes time off its countdown.
/// </summary>
public partial class ParkourSceneController : Behaviour
{
    public GameObject?[] parkourObjectGroups = System.Array.Empty<GameObject?>();
    public int currentParkourIndex;
    public int parkoursSize;
    public static ParkourSceneController? instance;

    private bool coursePicked;

    protected override void Awake() => instance = this;

    // Runs before the kept course's countdown starts: the courses wait switched off until this picks one.
    protected override void OnEnable()
    {
        if (coursePicked) return;
        coursePicked = true;
        parkoursSize = parkourObjectGroups.Length;
        var game = TheGame.instance;
        var loader = SceneLoader.instance;
        if (parkoursSize == 0 || game == null || loader == null) return;
        var pick = ParkourCourse.Pick(StarterRules.CountAt(game.chapterParkoursDone, loader.countingChapter), parkoursSize);
        currentParkourIndex = pick.index;
        for (int i = 0; i < parkourObjectGroups.Length; i++)
        {
            var group = parkourObjectGroups[i];
            if (group == null) continue;
            if (i == pick.index) KeepCourse(group, pick.cutSeconds);
            else Destroy(group);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // The cut goes in before the group is switched on: the countdown takes its period when it wakes.
    private static void KeepCourse(GameObject group, int cutSeconds)
    {
        var countdown = group.GetComponentInChildren<CountDowner>(true);
        if (countdown != null)
        {
            countdown.period -= cutSeconds;
            Debug.Log("Decreased time to: " + TheGame.IntegerToString(countdown.period) + " (-" + TheGame.IntegerToString(cutSeconds) + ")");
        }
        group.SetActive(true);
    }
}
