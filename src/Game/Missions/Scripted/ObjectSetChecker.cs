using Engine;

namespace Game.Missions.Scripted;

/// <summary>Watches a set of objects and runs its scripted actions once every one of them is gone.</summary>
public class ObjectSetChecker : Behaviour
{
    public int randomlyDestroySomeAtStart;
    private float nextSecondlyUpdateTime;
    public GameObject?[] objects = Array.Empty<GameObject?>();

    private bool started;
    private bool fired;

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        nextSecondlyUpdateTime = Time.time + 1f;
        var present = new bool[objects.Length];
        for (int i = 0; i < objects.Length; i++) present[i] = objects[i] != null;
        foreach (int slot in RandomSetThinning.ChooseSlots(present, randomlyDestroySomeAtStart, static n => Engine.Random.Range(0, n)))
            Destroy(objects[slot]);
    }

    protected override void Update()
    {
        if (fired || nextSecondlyUpdateTime >= Time.time) return;
        nextSecondlyUpdateTime = Time.time + 1f;
        if (AnyLeft()) return;
        Fire();
        Destroy(gameObject);
    }

    // Removed by a script it fires as when its set is gone; a level unload removes it with its set still standing, and fires nothing.
    protected override void OnDestroy()
    {
        if (!World.Current.IsClearingLevel) Fire();
    }

    private void Fire()
    {
        if (fired) return;
        fired = true;
        TriggererCalls.PerformAll(gameObject);
    }

    private bool AnyLeft()
    {
        foreach (var o in objects)
            if (o != null) return true;
        return false;
    }
}
