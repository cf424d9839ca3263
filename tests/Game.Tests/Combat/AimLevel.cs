using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Soldiers;
using Game.Shared;

namespace Game.Tests.Combat;

/// <summary>The player's check level with what aiming needs placed in it: soldiers, walls and tap targets.</summary>
public sealed class AimLevel : CoreLevelRun
{
    public AimLevel(bool phone = false)
    {
        if (phone)
        {
            Application.platform = RuntimePlatform.Android;
            Host.Input.MouseActsAsTouch = true;
        }
        PlayCheckLevel();
        Host.RunSeconds(0.5f);
    }

    public Camera MainCamera => Player.mainCamera!;

    /// <summary>A point along the main camera's line through the middle of the screen.</summary>
    public Vector3 AheadOfCamera(float metres)
    {
        var t = MainCamera.transform;
        return t.position + t.forward * metres;
    }

    /// <summary>A soldier whose body stops sight rays, with its hit centre 1.1 m up.</summary>
    public Hittable Soldier(Vector3 feet, float hitPoints = 1000f)
    {
        var go = new GameObject("Soldier") { layer = Layers.NameToLayer(LayerNames.BulletTargetLayer) };
        go.transform.position = feet;
        var body = go.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 0.9f, 0f);
        body.size = new Vector3(0.6f, 1.8f, 0.6f);
        var centre = new GameObject("HitCenter");
        centre.transform.SetParent(go.transform, false);
        centre.transform.localPosition = new Vector3(0f, 1.1f, 0f);
        go.AddComponent<Enemy>();
        var health = go.AddComponent<Hittable>();
        health.hitPoints = hitPoints;
        health.startingHitPoints = hitPoints;
        health.hitCenter = centre;
        return health;
    }

    /// <summary>A soldier placed so that its hit centre sits at a point.</summary>
    public Hittable SoldierCentredAt(Vector3 centre) => Soldier(centre - new Vector3(0f, 1.1f, 0f));

    public GameObject Wall(Vector3 at, Vector3 size)
    {
        var go = new GameObject("TestWall") { layer = Layers.NameToLayer(LayerNames.WallsLayer) };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    public GameObject FingerTarget(Vector3 at, Transform? parent = null)
    {
        var go = new GameObject("FingerTarget") { layer = Layers.NameToLayer(LayerNames.FingerTargetLayer) };
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.8f;
        return go;
    }

    public Vector3 PistolPosition => Player.meGunner!.myGunAH!.transform.position;
}
