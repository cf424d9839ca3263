/*
 * Turns a tap on the map into one mark in the world. Pick casts a ray from the map camera to the
 * ground, clears what the previous tap left, then tries candidates in a fixed order: mission
 * starter, horse, recorded object, relic, bare ground. The first kind with a match ends the
 * search, so a starter in reach wins even over a closer horse. Every branch places its mark
 * through Mark, which records it in madeMarks so that the next successful tap can remove it.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Level.Horses;
using Game.Missions.Scripted;
using Game.Missions.Side;
using Game.Missions.Starters;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Player.Map;

/// <summary>
/// A tap on the map of a main map level: it picks a mission starter, a horse, a recorded object, a
/// relic or a bare spot near the tapped ground and puts the compass mark there.
/// </summary>
internal sealed class MapPicks
{
    public const float MapRayLength = 10000f;
    public const float StarterReach = 10f;
    public const float HorseReach = 10f;
    public const float RecordedReach = 9f;
    public const float RelicReach = 9f;
    public static readonly Vector3 BareSpotLift = new(0f, 1.5f, 0f);

    private readonly ThirPersonCharacter player;

    // Only the marks these taps made are taken away again; compass targets placed in the level stay.
    private readonly List<GameObject> madeMarks = new();

    public MapPicks(ThirPersonCharacter player) => this.player = player;

    /// <summary>Distance on the ground plane, heights ignored.</summary>
    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Pick(Vector3 screen)
    {
        var p = player;
        var loader = SceneLoader.instance;
        var mapCamera = p.mapCamera;
        if (loader is null || !loader.IsAlive || !loader.isOnMainMap || mapCamera is null || !mapCamera.IsAlive) return;
        // A tap that meets no ground returns before the cleanup, so the earlier mark and notices
        // stay.
        if (!Physics.Raycast(mapCamera.ScreenPointToRay(screen), out RaycastHit hit, MapRayLength, LayerNames.GroundMask)) return;
        Vector3 h = hit.point;

        // Old notices go before the search, because the branches below may show new ones that a
        // later hide would wipe out.
        HideNotice(p.notificationText);
        HideNotice(p.notificationText2);
        RemoveMadeMarks();

        if (FirstNear<MissionStarter>(h, StarterReach, false) is { } starter)
        {
            PickStarter(starter);
            return;
        }
        var game = TheGame.instance;
        // Without the riding skill a horse is passed over, and the tap falls through to the later
        // candidates.
        if (game is not null && game.horseRidingSkillLevel >= 1 && FirstNear<RideableHorse>(h, HorseReach, false) is { } horse)
        {
            p.ShowNotification(null, "ride_binek");
            // With no parent given, the mark stays where the horse stood at the tap.
            Mark(horse.transform.position, null, false);
            return;
        }
        var controller = TPSGameController.instance;
        if (controller is null || !controller.IsAlive)
        {
            Mark(h + BareSpotLift, null, true);
            return;
        }
        if (FirstNear<RecordedPositionedObject>(h, RecordedReach, true) is { } recorded)
        {
            Mark(recorded.transform.position, recorded.transform, false);
            p.ShowRawText(recorded.name_id);
            return;
        }
        if (controller.secretRelics.Count > 0 && FirstRelicNear(controller, h) is { } relic)
        {
            Mark(relic.transform.position, relic.transform, false);
            return;
        }
        Mark(h + BareSpotLift, null, true);
    }

    private void PickStarter(MissionStarter starter)
    {
        var p = player;
        var shower = starter.GetComponentInChildren<MissionMessageShower>();
        if (shower is not null) shower.ShowMyMessage(true);
        else if (starter.hasASpecialDescription) p.ShowNotification(null, starter.specialDescription);
        // Runs before the template check, so the starter reacts even when no mark can be made.
        starter.PerformPlayerEntered(false, false);
        if (p.mapTargetTemplate is null) return;
        Debug.Log("Creating target template..");
        var visual = starter.visualObject;
        Vector3 at = starter.compassShouldPointToVisualObject && visual is not null && visual.IsAlive ? visual.transform.position : starter.transform.position;
        var civilian = starter.attachedCivilian;
        // The mark is placed at the starter or its visual, yet hangs on a living civilian, so it
        // moves along with him.
        Mark(at, civilian is not null && civilian.IsAlive ? civilian.transform : null, false);
    }

    /// <summary>
    /// Returns the first match in the engine's order, not the nearest. Height is ignored and the
    /// limit is inclusive: an object 3 m along X and 4 m along Z from the hit is 5 m away, whatever
    /// its altitude.
    /// </summary>
    private static T? FirstNear<T>(Vector3 h, float reach, bool activeOnly) where T : Behaviour
    {
        foreach (var c in EngineObject.FindObjectsOfType<T>())
        {
            if (activeOnly && !c.isActiveAndEnabled) continue;
            if (FlatDistance(c.transform.position, h) <= reach) return c;
        }
        return null;
    }

    private static SecretRelic? FirstRelicNear(TPSGameController controller, Vector3 h)
    {
        foreach (var relic in controller.secretRelics)
            if (relic is not null && relic.isActiveAndEnabled && FlatDistance(relic.transform.position, h) <= RelicReach) return relic;
        return null;
    }

    private void Mark(Vector3 at, Transform? parent, bool keepRenderer)
    {
        var template = player.mapTargetTemplate;
        if (template is null || !template.IsAlive) return;
        var mark = EngineObject.Instantiate(template, at, Quaternion.Identity);
        // Only the renderer component is destroyed; the mark object itself remains.
        if (!keepRenderer && mark.GetComponent<PrimitiveRenderer>() is { } renderer) EngineObject.Destroy(renderer);
        // Passing true keeps the world position, so parenting doesn't shift the mark.
        if (parent is not null) mark.transform.SetParent(parent, true);
        madeMarks.Add(mark);
    }

    private void RemoveMadeMarks()
    {
        // A parented mark may already have been destroyed together with its parent, hence the
        // check.
        foreach (var mark in madeMarks)
            if (mark is not null && mark.IsAlive) EngineObject.Destroy(mark);
        madeMarks.Clear();
    }

    private static void HideNotice(Text? text)
    {
        if (text is null || !text.IsAlive) return;
        text.enabled = false;
        text.color = Color.white;
    }
}
