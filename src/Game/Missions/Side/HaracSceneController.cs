using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Level.Soldiers;
using Game.Player.Map;
using Game.Progress.Save;

namespace Game.Missions.Side;

/// <summary>
/// The tribute level's controller: a band of collectors walks in on a townsperson being pressed for
/// money; members give up as the band thins, the compass finds the closest one when the fight drags
/// on, and the level is won when none is left standing.
/// </summary>
public partial class HaracSceneController : Behaviour
{
    /// <summary>Where the tribute case was taken; carried into the tribute level.</summary>
    public static Vector3 haracCenter;

    public static HaracSceneController? instance;

    public GameObject?[] haracerPoints = Array.Empty<GameObject?>();
    public List<Enemy> haracers = new();
    public float haracersMaxStartDist = 200f;
    public float haracersMinStartDist = 100f;
    private bool noBraveSurrenderHappened;
    private bool lastSurrenderHappened;
    private bool completed;
    private int seconds;
    private int startingHaracersCount = 6;

    public const int Trials = 100;
    public const string MarkerName = "ClosestEnemyCT";
    public const string NoBandKey = "harac_no_band";
    // Long enough to read why the level is left.
    public const float NoBandLeaveDelay = 4f;

    // The marker this controller put up; another level object's compass target is never touched.
    private GameObject? closestEnemyMarker;

    // Where the band starts from, and how many of it were last told to the player.
    private Vector3 bandStart;
    private int toldStanding = -1;

    /// <summary>True once the band has been made; false when the level could not make one.</summary>
    public bool HasBand { get; private set; }

    /// <summary>True once the level is won.</summary>
    public bool IsCompleted => completed;

    /// <summary>Once-a-second steps done.</summary>
    public int Seconds => seconds;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var centreObject = new GameObject("HaracCenter");
        if (haracCenter.Length() < 0.3f) haracCenter = HaracCentre.Pick(TPSGameController.thePlayer?.civilians);
        centreObject.transform.position = haracCenter;

        HasBand = MakeBand();
        if (!HasBand)
        {
            // Without collectors there is nothing to win: say so and go back to the town.
            var player = TPSGameController.thePlayer;
            if (player != null) player.ShowNotification(null, NoBandKey);
            Invoke(nameof(LeaveForTheMap), NoBandLeaveDelay);
            return;
        }
        // Until the fight drags on the compass shows where the collectors come from.
        PlaceMarker(bandStart);
        InvokeRepeating(nameof(SecondlyUpdate), HaracBand.FirstStepDelay, HaracBand.StepRate);
    }

    private bool MakeBand()
    {
        var controller = TPSGameController.instance;
        var templates = controller != null ? controller.producedEnemyTemplates : Array.Empty<GameObject?>();
        if (controller == null || !templates.Any(t => t != null) || haracerPoints.Length == 0)
        {
            Debug.Log("No tribute band: the level has no controller, no soldier templates or no start points");
            return false;
        }

        GameObject? start = null;
        int trials = 0;
        while (start == null && trials < Trials)
        {
            trials++;
            var p = haracerPoints[Engine.Random.Range(0, haracerPoints.Length)];
            if (p == null) continue;
            float d = Vector3.Distance(p.transform.position, haracCenter);
            if (d > haracersMinStartDist && d < haracersMaxStartDist) start = p;
        }
        Debug.Log("TRIALS: " + TheGame.IntegerToString(trials));
        if (start == null)
        {
            Debug.Log("No tribute band: no start point lies " + haracersMinStartDist + " to " + haracersMaxStartDist + " m from the centre");
            return false;
        }

        var at = start.transform.position;
        bandStart = at;
        for (int k = 0; k < templates.Length; k++)
        {
            var template = templates[k];
            if (template == null) continue;
            var member = EngineObject.Instantiate(template, at + HaracBand.StartOffset(k), template.transform.rotation);
            var enemy = member.GetComponent<Enemy>();
            if (enemy == null) continue;
            haracers.Add(enemy);
            if (HaracBand.RunsFromPlayer(k)) enemy.willRunAwayFromPlayer = true;
            enemy.neverDeactivate = true;
            var agent = member.GetComponent<NavMeshAgent>();
            if (agent != null) agent.Warp(member.transform.position);
            enemy.isOnWalkMode = true;
        }
        return true;
    }

    private void SecondlyUpdate()
    {
        var controller = TPSGameController.instance;
        if (!completed && controller != null) FightRules(controller);
        SendNextMember();
        seconds++;
    }

    private void FightRules(TPSGameController controller)
    {
        var enemies = controller.enemies;
        int fighters = 0, brave = 0;
        foreach (var e in enemies)
        {
            if (e == null || e.died || e.isSurrendered) continue;
            fighters++;
            if (!e.willRunAwayFromPlayer) brave++;
        }

        if (brave == 0 && !noBraveSurrenderHappened)
        {
            noBraveSurrenderHappened = true;
            FirstStanding(enemies, evenSurrendered: true)?.Surrender();
        }
        if (fighters <= 3 && !lastSurrenderHappened)
        {
            lastSurrenderHappened = true;
            FirstStanding(enemies, evenSurrendered: false)?.Surrender();
        }

        TellStanding(fighters);
        if (fighters > 0)
        {
            if (HaracBand.CompassDue(seconds, fighters, startingHaracersCount)) MarkClosest(enemies);
            return;
        }
        Win(controller);
    }

    private static Enemy? FirstStanding(List<Enemy?> enemies, bool evenSurrendered)
    {
        foreach (var e in enemies)
            if (e != null && !e.died && (evenSurrendered || !e.isSurrendered)) return e;
        return null;
    }

    private void MarkClosest(List<Enemy?> enemies)
    {
        var player = TPSGameController.thePlayer;
        if (player == null) return;
        var from = player.transform.position;
        Enemy? closest = null;
        float best = 100_000f;
        foreach (var e in enemies)
        {
            if (e == null || e.died || e.isSurrendered) continue;
            float d = Vector3.Distance(e.transform.position, from);
            if (d < best)
            {
                best = d;
                closest = e;
            }
        }
        if (closest == null) return;
        PlaceMarker(closest.transform.position);
    }

    private void PlaceMarker(Vector3 at)
    {
        if (closestEnemyMarker != null) Destroy(closestEnemyMarker);
        closestEnemyMarker = new GameObject(MarkerName);
        closestEnemyMarker.transform.position = at;
        closestEnemyMarker.AddComponent<CompassTarget>();
    }

    // The second notice line tells how many collectors still stand, each time the number changes.
    private void TellStanding(int fighters)
    {
        if (fighters == toldStanding || fighters <= 0) return;
        toldStanding = fighters;
        var player = TPSGameController.thePlayer;
        if (player != null) player.ShowRawText2(HaracBand.StandingLine(fighters, Localized));
    }

    private static string Localized(string key) =>
        Game.Progress.Localization.LocalizationManager.instance is { } texts ? texts.GetLocalizedValue(key) : key;

    private void Win(TPSGameController controller)
    {
        // A dead hero's level is lost: no success is shown and nothing is paid.
        var player = TPSGameController.thePlayer;
        if (player == null || player.isMissionFailed) return;
        completed = true;
        controller.CompleteTheSceneIn(1f);
        controller.GetToSlowMoForSomeTime(0.3f, 2f);
        player.ShowNotification(null, "mission_completed");
    }

    private void SendNextMember()
    {
        int m = HaracBand.MemberSentAt(seconds);
        if (m < 0 || m >= haracers.Count) return;
        var member = haracers[m];
        if (member == null) return;
        var agent = member.myAgent ?? member.GetComponent<NavMeshAgent>();
        if (agent == null) return;
        agent.destination = haracCenter + HaracBand.PlaceOffset(m);
        Debug.Log(TheGame.IntegerToString(m) + ": " + member.name);
    }

    private void LeaveForTheMap() => SideMissionWayBack.Leave();
}
