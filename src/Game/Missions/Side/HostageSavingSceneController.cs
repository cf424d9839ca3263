using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Allies;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Missions.Scripted;
using Game.Progress.Save;

namespace Game.Missions.Side;

/// <summary>
/// The hostage level's controller: once the player has spawned it puts the hostage far away at one of
/// the level's spawn points, its takers around it and extra guards near it; the last taker standing
/// gives up, and the level is won when every enemy is down or the hostage is led away.
/// </summary>
public partial class HostageSavingSceneController : Behaviour
{
    public static HostageSavingSceneController? instance;

    private float nextSecondlyUpdateTime;
    private bool endedTheSceneOnce;
    public float losersDistance = 40f;
    public float maxLoserCount = 7f;
    public GameObject?[] hostageTemplates = Array.Empty<GameObject?>();
    public GameObject?[] takerTemplates = Array.Empty<GameObject?>();
    public GameObject?[] loserTemplates = Array.Empty<GameObject?>();
    public GameObject? hostageControlObjectTemplate;
    public GameObject? hostageDebrisGroupTemplate;
    public GameObject? hostageOfThisMission;
    public Ally? allyOfHostage;
    public Vector3 startingPointOfHostage;
    public float minHostageDistanceFromPlayer = 150f;
    private int seconds;

    public const float RescueDistance = 80f;
    public const float TakerSpacing = 2f;
    public const string NoHostageKey = "hostage_not_found";
    // Long enough to read why the level is left.
    public const float NoHostageLeaveDelay = 4f;

    private static readonly Vector3[] TakerSides = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ };

    /// <summary>True once the hostage has been placed; a level whose build stopped short can never be won.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>True once the win has been declared.</summary>
    public bool HasEnded => endedTheSceneOnce;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => nextSecondlyUpdateTime = Time.time + 1f;

    /// <summary>Builds the scene around the player who has just spawned.</summary>
    public void TryToInsertHostageElements()
    {
        if (IsBuilt) return;
        IsBuilt = Build();
        if (IsBuilt) return;
        // Without a hostage there is nothing to rescue: say so and go back to the town.
        var player = TPSGameController.thePlayer;
        if (player != null) player.ShowNotification(null, NoHostageKey);
        Invoke(nameof(LeaveForTheMap), NoHostageLeaveDelay);
    }

    private bool Build()
    {
        Debug.Log("TRYING");
        if (hostageTemplates.Length == 0) return false;
        var template = hostageTemplates[Engine.Random.Range(0, hostageTemplates.Length)];
        var controller = TPSGameController.instance;
        if (template == null || controller == null) return false;
        var points = controller.pointas;
        if (points.Length == 0) return false;
        Debug.Log("SPs: " + TheGame.IntegerToString(points.Length));

        var player = TPSGameController.thePlayer;
        var from = player != null ? player.transform.position : Vector3.Zero;
        var spot = HostageSpawnSearch.Find(points, from, minHostageDistanceFromPlayer);
        if (spot is not { } at) return false;

        Debug.Log("Hit");
        var hostage = EngineObject.Instantiate(template, at, template.transform.rotation);
        hostage.GetComponent<NavMeshAgent>()?.Warp(at);
        hostage.name = "theHostage";
        hostageOfThisMission = hostage;
        startingPointOfHostage = hostage.transform.position;
        allyOfHostage = hostage.GetComponent<Ally>();

        var hittable = hostage.GetComponent<Hittable>();
        if (hittable != null)
            foreach (var side in TakerSides) TryToPutTakerToPoint(startingPointOfHostage + side * TakerSpacing, hittable);

        if (hostageControlObjectTemplate != null)
        {
            var control = EngineObject.Instantiate(hostageControlObjectTemplate, startingPointOfHostage, Quaternion.Identity);
            control.transform.SetParent(hostage.transform, true);
            var trigger = control.GetComponent<Triggerer>();
            if (trigger != null)
            {
                trigger.allyToFollowSomething = allyOfHostage;
                trigger.thingToBeFollowed = player != null ? player.gameObject : null;
            }
        }
        if (hostageDebrisGroupTemplate != null)
        {
            var facing = new Vector3(Engine.Random.Range(-1f, 1f), 0f, Engine.Random.Range(-1f, 1f));
            var turn = facing.LengthSquared() > 1e-6f ? Rot.LookRotation(facing) : Quaternion.Identity;
            EngineObject.Instantiate(hostageDebrisGroupTemplate, startingPointOfHostage + Vector3.UnitY, turn);
        }
        PlaceLosers(points);
        return true;
    }

    private void PlaceLosers(EnemySpawnPoint?[] points)
    {
        if (loserTemplates.Length == 0) return;
        int placed = 0;
        foreach (var p in points)
        {
            if (placed >= maxLoserCount) break;
            if (p == null) continue;
            var at = p.transform.position;
            if (Vector3.Distance(at, startingPointOfHostage) >= losersDistance) continue;
            var template = loserTemplates[placed % loserTemplates.Length];
            if (template == null) continue;
            if (HostageGuardSpot.For(at, startingPointOfHostage) is not { } spot)
            {
                Debug.Log("No floor beside the hostage for the guard of his own point");
                continue;
            }
            var loser = EngineObject.Instantiate(template, spot, template.transform.rotation);
            loser.GetComponent<NavMeshAgent>()?.Warp(spot);
            placed++;
        }
    }

    /// <summary>Puts one taker on the floor at a point beside the hostage; one the hostage cannot see is removed.</summary>
    public void TryToPutTakerToPoint(Vector3 point, Hittable hostage)
    {
        if (takerTemplates.Length == 0) return;
        var template = takerTemplates[Engine.Random.Range(0, takerTemplates.Length)];
        if (template == null)
        {
            Debug.Log("No taker template is set");
            return;
        }
        if (HostageSpawnSearch.FloorBelow(point) is not { } floor)
        {
            Debug.Log("No Hit for taker");
            return;
        }
        Debug.Log("Hit for taker");
        var taker = EngineObject.Instantiate(template, floor, template.transform.rotation);
        var agent = taker.GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            // Off at once: the removal lands only at the end of the frame.
            agent.enabled = false;
            Destroy(agent);
        }
        var enemy = taker.GetComponent<Enemy>();
        if (enemy != null) enemy.myAgent = null;
        var takerHittable = taker.GetComponent<Hittable>();
        if (takerHittable != null)
        {
            takerHittable.targetsSomeoneWhenDamaged = true;
            takerHittable.targetWhenDamaged = hostage;
        }
        var ally = hostage.GetComponent<Ally>();
        if (ally != null && takerHittable != null && ally.DoISeeThatHittable(takerHittable)) return;
        Debug.Log("Hostage didnt see taker. Destroy taker");
        Destroy(taker);
    }

    protected override void Update()
    {
        if (nextSecondlyUpdateTime >= Time.time) return;
        seconds++;
        nextSecondlyUpdateTime = Time.time + 1f;
        var controller = TPSGameController.instance;
        if (controller == null || !IsBuilt) return;

        if (!endedTheSceneOnce && HostageRules.IsWon(controller.enemies, hostageOfThisMission, startingPointOfHostage))
        {
            endedTheSceneOnce = true;
            EndTheScene();
        }
        HostageRules.LastStandingTaker(controller.enemies)?.Surrender();
    }

    /// <summary>The win: the notification, a short slow motion and the completion.</summary>
    public void EndTheScene()
    {
        var player = TPSGameController.thePlayer;
        var controller = TPSGameController.instance;
        if (player == null || player.isMissionFailed || controller == null) return;
        player.ShowNotification(null, "hostage_rescued");
        controller.GetToSlowMoForSomeTime(0.4f, 1f);
        controller.CompleteTheSceneIn(1.6f);
    }

    private void LeaveForTheMap() => SideMissionWayBack.Leave();
}
