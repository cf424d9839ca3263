/*
 * Runs a gang fight from choosing the gang to winning the level. Awake turns the number of gangs
 * cleared into one group and removes the others; the kept GangControl then calls ArmTheGang, which
 * needs the index and total set by Awake. Two delayed calls create the map mark and list the
 * runners. After that a check about once a second counts the enemies still fighting and moves the
 * mark, starts the flight or surrender, or ends the fight, with flags that let each of these last
 * three happen once.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Missions.Starters;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Missions.Side;

/// <summary>
/// The gang fight level: keeps the chapter's next gang, marks it on the map, sends part of it running or
/// surrendering as its numbers fall, and wins the level when none of it fights on.
/// </summary>
public class GangSceneController : Behaviour
{
    private bool runnersMarkedOnce;
    private bool surrenderedOnce;
    public int startingPop;
    /// <summary>
    /// Fixed when the list is filled and not lowered by deaths, so the surrender is measured
    /// against the original number.
    /// </summary>
    private int runnersPop;
    private bool heroicPlayed;
    public static GangSceneController? instance;
    public int currentGangIndex;
    public int totalGangs;
    /// <summary>
    /// Also tells OnEnable that the first enabling is over, since it is above zero from then on.
    /// </summary>
    private float nextSecondlyUpdateTime;
    private bool endedTheSceneOnce;
    public GameObject? gangMarkTemplate;
    public GameObject? gangMark;
    public float enemyDamageIncreaseForATour = 0.2f;
    /// <summary>
    /// Dead or destroyed men keep their places, so each loop has to skip them.
    /// </summary>
    public List<Enemy> runners = new();
    public AudioClip? heroicMusic;

    private const float MarkFollowsCrowdFrom = 5;
    private const string FloorLayer = "FloorLayer";

    internal int RunnersPop => runnersPop;

    protected override void Awake()
    {
        instance = this;
        var game = TheGame.instance;
        var loader = SceneLoader.instance;
        if (game != null && loader != null) currentGangIndex = StarterRules.CountAt(game.chapterGangsCleared, loader.countingChapter);
        var gangs = FindObjectsOfType<GangControl>();
        totalGangs = gangs.Length;
        if (totalGangs == 0) return;
        // With 7 gangs cleared and 3 in the level, gang 1 is kept (7 % 3) and the tour is 2 (7 /
        // 3).
        int chosen = GangTour.ChosenGang(currentGangIndex, totalGangs);
        foreach (var gang in gangs)
        {
            if (gang.gangIndex == chosen) continue;
            // Off at once, so the other gangs' men never wake for the frame they still stand.
            gang.gameObject.SetActive(false);
            Destroy(gang.gameObject);
        }
    }

    protected override void OnEnable()
    {
        // Enabling the object again must not schedule the mark and the runners a second time.
        if (nextSecondlyUpdateTime > 0f) return;
        nextSecondlyUpdateTime = Time.time + 1f;
        Invoke(nameof(CreateGangMark), 1.9f);
        Invoke(nameof(PopulateRunners), 2.9f);
    }

    /// <summary>Arms the gang kept for this visit: its gunmen hit harder each tour, and health boxes drop more often.</summary>
    public void ArmTheGang(GangControl gang)
    {
        int tour = GangTour.Tour(currentGangIndex, totalGangs);
        Debug.Log("Tour: " + TheGame.IntegerToString(tour));
        float factor = GangTour.DamageFactor(tour, enemyDamageIncreaseForATour);
        startingPop = 0;
        foreach (var gunner in gang.GetComponentsInChildren<Gunner>())
        {
            if (!gunner.isActiveAndEnabled) continue;
            // Multiplied in place, so arming twice would compound it; GangControl's enabledOnce
            // prevents that. On tour 2 with an increase of 0.2 the factor is 1.4.
            gunner.gunDamage *= factor;
            startingPop++;
        }
        var controller = TPSGameController.instance;
        // A level chance of 0.1 becomes 0.15 on tour 2; one already above 0.2 is lowered to 0.2,
        // even on tour 0.
        if (controller != null) controller.enemyHealthBoxDropProb = GangTour.DropProb(controller.enemyHealthBoxDropProb, tour);
    }

    public void CreateGangMark()
    {
        if (gangMarkTemplate != null) gangMark = Instantiate(gangMarkTemplate);
    }

    /// <summary>The gang's men who can run: those with an agent who stand on the floor.</summary>
    public void PopulateRunners()
    {
        Debug.Log("Populating runners");
        var controller = TPSGameController.instance;
        if (controller == null) return;
        int floor = Layers.GetMask(FloorLayer);
        foreach (var enemy in controller.enemies)
        {
            if (enemy == null || enemy.GetComponent<NavMeshAgent>() == null) continue;
            // The ray starts half a metre above the man's position and is one metre long, so it
            // finds floor no more than half a metre below him.
            if (!Physics.Raycast(enemy.transform.position + new Vector3(0f, 0.5f, 0f), Vec.Down, 1f, floor)) continue;
            runners.Add(enemy);
        }
        runnersPop = runners.Count;
        Debug.Log("Runner count: " + TheGame.IntegerToString(runnersPop) + "/" + TheGame.IntegerToString(startingPop));
    }

    protected override void Update()
    {
        if (nextSecondlyUpdateTime < Time.time) SecondlyUpdate();
    }

    private void SecondlyUpdate()
    {
        // Set before the early returns, so they too wait a second before the next check.
        nextSecondlyUpdateTime = Time.time + 1f;
        var controller = TPSGameController.instance;
        if (controller == null) return;
        int n = CountFighters(controller.enemies, out var sum, out var last);
        // Leaves before the division by n below. It is reached again on later checks, so a mark
        // created after the fight ended is removed as well.
        if (n == 0)
        {
            EndTheFight(controller);
            if (gangMark != null) Destroy(gangMark);
            gangMark = null;
            return;
        }
        if (gangMark != null)
        {
            // From five fighters up the mark sits at their average position; with fewer it sits on
            // the last one in the list, so it points at a real man, not at a gap between them.
            gangMark.transform.position = n >= MarkFollowsCrowdFrom ? sum / n : last;
            var player = TPSGameController.thePlayer;
            if (player != null) player.MarkCompassTargetOnMap();
        }
        // With a startingPop of 9 the flight starts at 4 fighters (9 / 2 rounded down).
        if (!runnersMarkedOnce && GangOrders.RunnersFlee(n, startingPop)) SendTheRunnersOff();
        // Ten runners give up once 4 or fewer live (10 / 2.5). The size test comes first and saves
        // counting a band that is too small or not yet listed.
        if (!surrenderedOnce && runnersPop >= GangOrders.FewestRunnersToSurrender && GangOrders.RunnersSurrender(runnersPop, RunnersAlive()))
            TakeTheSurrender();
    }

    private static int CountFighters(List<Enemy?> enemies, out Vector3 sum, out Vector3 last)
    {
        int n = 0;
        sum = Vector3.Zero;
        last = Vector3.Zero;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            // Fleeing men still count, so the level is not won until they are dead, gone or
            // surrendered.
            if (e == null || e.died || e.isSurrendered) continue;
            n++;
            last = e.transform.position;
            sum += last;
        }
        return n;
    }

    // The win is only for a live player who has not failed. A visit whose gang number no group carries is won too,
    // so the counter moves past the gap instead of bringing the player back to it.
    private void EndTheFight(TPSGameController controller)
    {
        if (endedTheSceneOnce) return;
        // Set before the verdict, so a lost fight is not judged again on a later check.
        endedTheSceneOnce = true;
        var player = TPSGameController.thePlayer;
        if (player == null || player.isMissionFailed || (player.meHittable != null && player.meHittable.isDead))
        {
            Debug.Log("Gang fight lost: the gang is not counted");
            return;
        }
        player.ShowNotification(null, "mission_completed");
        controller.GetToSlowMoForSomeTime(0.2f, 2f);
        controller.CompleteTheSceneIn(1.1f);
    }

    private int RunnersAlive()
    {
        int r = 0;
        foreach (var runner in runners)
            if (runner != null && !runner.died) r++;
        return r;
    }

    private void SendTheRunnersOff()
    {
        runnersMarkedOnce = true;
        foreach (var runner in runners)
            if (runner != null && !runner.died) runner.willRunAwayFromPlayer = true;
        if (!heroicPlayed) PlayHeroic();
    }

    private void TakeTheSurrender()
    {
        surrenderedOnce = true;
        for (int i = 0; i < runners.Count; i++)
        {
            var runner = runners[i];
            if (runner == null || runner.died) continue;
            // The index covers the whole list, dead included: if 0, 2, 4 and 7 are alive, the
            // first three surrender and 7 runs.
            if (GangOrders.SurrendersAt(i)) runner.Surrender();
            else runner.willRunAwayFromPlayer = true;
        }
        if (!heroicPlayed) PlayHeroic();
    }

    public void PlayHeroic()
    {
        var controller = TPSGameController.instance;
        if (heroicMusic != null && controller != null && GangOrders.HeroicFor(currentGangIndex)) controller.PlayClipAsActionMusic(heroicMusic, 1f);
        // Set even when no music was played, so the later of flight and surrender does not try
        // again.
        heroicPlayed = true;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so a controller that has since taken
        // over stays registered.
        if (instance == this) instance = null;
    }
}
