using Engine;
using Game.Missions.Scripted;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>
/// Watches its own sphere once a second; when no enemy is left inside it runs its scripted actions and
/// removes itself, so level scripts act once an area is cleared.
/// </summary>
public partial class EnemyScanner : Behaviour
{
    private float nextScanTime;
    private SphereCollider? sc;
    public bool triggerOnNoEnemies = true;

    private static readonly Collider[] Found = new Collider[256];
    private static readonly string[] WatchLayers = { LayerNames.BulletTargetLayer };

    protected override void Start()
    {
        sc = GetComponent<SphereCollider>();
        nextScanTime = Time.time + 1f;
    }

    protected override void Update()
    {
        if (!(Time.time > nextScanTime)) return;
        Scan();
        nextScanTime = Time.time + 1f;
    }

    private void Scan()
    {
        if (sc == null)
        {
            Debug.Log("Scan Fails no Sphere Collider");
            return;
        }
        if (EnemiesWithin(transform.position + sc.center, sc.radius) > 0 || !triggerOnNoEnemies) return;
        TriggererCalls.PerformAll(gameObject);
        EngineObject.Destroy(gameObject);
    }

    /// <summary>Colliders on the bullet-target layer within the sphere whose own object is a soldier.</summary>
    public static int EnemiesWithin(System.Numerics.Vector3 centre, float radius)
    {
        int count = Physics.OverlapSphereNonAlloc(centre, radius, Found, Layers.GetMask(WatchLayers));
        int enemies = 0;
        for (int i = 0; i < count; i++)
        {
            if (Found[i].GetComponent<Enemy>() != null) enemies++;
            Found[i] = null!;
        }
        return enemies;
    }
}
