using Engine;
using Game.Missions.Scripted;

namespace Game.Level.Soldiers;

/// <summary>
/// A wave spawner: one soldier at a time at a fixed rate at its own place, sent to a rally point or
/// after the player; once the wave is out it runs its scripted actions and removes itself.
/// </summary>
public partial class Ghost : Behaviour
{
    public bool producedFollowsPlayer;
    public float productionRate = 5f;
    public float firstProductionTime = 2f;
    public int countToProduce = 10;
    public GameObject? producedEnemyTemplate1;
    public GameObject? producedEnemyTemplate2;
    public GameObject? producedEnemyTemplate3;
    public GameObject? producedEnemyTemplate4;
    private int enemyDiversity;
    public GameObject? producedAllyTemplate;
    public GameObject? rallyPoint;
    private int unitsProduced;
    private float nextProduceTime;

    /// <summary>Productions so far, including turns that produced nothing.</summary>
    public int UnitsProduced => unitsProduced;

    /// <summary>How many enemy templates are in turn.</summary>
    public int EnemyDiversity => enemyDiversity;

    protected override void Start()
    {
        nextProduceTime = Time.time + firstProductionTime;
        enemyDiversity = GhostProduction.Diversity(producedEnemyTemplate1, producedEnemyTemplate2, producedEnemyTemplate3, producedEnemyTemplate4);
    }

    protected override void Update()
    {
        if (unitsProduced >= countToProduce)
        {
            TriggererCalls.PerformAll(gameObject);
            EngineObject.Destroy(gameObject);
            return;
        }
        if (!(Time.time > nextProduceTime)) return;
        GhostProduction.Produce(this, EnemyTemplateOfTurn(), producedAllyTemplate, rallyPoint, producedFollowsPlayer);
        unitsProduced++;
        nextProduceTime = Time.time + productionRate;
    }

    private GameObject? EnemyTemplateOfTurn() => enemyDiversity <= 0 ? null : (unitsProduced % enemyDiversity) switch
    {
        0 => producedEnemyTemplate1,
        1 => producedEnemyTemplate2,
        2 => producedEnemyTemplate3,
        _ => producedEnemyTemplate4,
    };
}
