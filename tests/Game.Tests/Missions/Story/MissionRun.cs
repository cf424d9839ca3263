using System.Numerics;
using Engine;
using Game.Combat;
using Game.Missions.Scripted;

namespace Game.Tests.Missions.Story;

/// <summary>The player's check level with small builders for scripted objects: a list of actions, a marker to switch, a watched set.</summary>
public class MissionRun : CoreLevelRun
{
    public MissionRun()
    {
        PlayCheckLevel();
    }

    /// <summary>An object of its own carrying one action list, plus any source given.</summary>
    public Triggerer Scripted(string name = "Script")
    {
        var go = new GameObject(name);
        return go.AddComponent<Triggerer>();
    }

    /// <summary>An inactive object whose activation shows that a list of actions ran.</summary>
    public GameObject Marker(string name = "Marker")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>A body with full health as level data would give it.</summary>
    public Hittable Body(float hitPoints)
    {
        var go = new GameObject("Body");
        go.transform.position = new Vector3(5f, 0f, 5f);
        var health = go.AddComponent<Hittable>();
        health.hitPoints = hitPoints;
        health.startingHitPoints = hitPoints;
        return health;
    }
}
