/*
 * Switches the player between the follower camera and the map camera. Enter and Exit are a pair:
 * each sets the cursor and the player's isOnMapMode flag first, then swaps cameras and fog only
 * while the map camera is alive, and tidies the interface last. The state lives on the player and
 * in the global cursor and fog settings, so this class holds nothing to restore from.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Missions.Starters;
using Game.Player.Controller;

namespace Game.Player.Map;

/// <summary>The top-down map view: its camera over the player, fog off, the controls hidden, the compass target marked and map icons facing up.</summary>
internal sealed class MapView
{
    private readonly ThirPersonCharacter player;
    private readonly CompassPointer compass;

    public MapView(ThirPersonCharacter player, CompassPointer compass)
    {
        this.player = player;
        this.compass = compass;
    }

    public void Enter()
    {
        var p = player;
        Cursor.visible = true;
        Cursor.lockState = CursorLockMode.None;
        p.isOnMapMode = true;
        var mapCamera = p.mapCamera;
        // Without a live map camera the fog, main camera and control panel stay as they are,
        // though the cursor and the mode flag have already changed.
        if (mapCamera is not null && mapCamera.IsAlive)
        {
            var crosshair = p.crosshairImage;
            if (ThirPersonCharacter.thereIsAKeyInput && crosshair is not null && crosshair.IsAlive) crosshair.gameObject.SetActive(true);
            RenderSettings.fog = false;
            compass.MarkOnMap();
            mapCamera.enabled = true;
            if (p.mainCamera is not null && p.mainCamera.IsAlive) p.mainCamera.enabled = false;
            if (p.playerControlPanel is not null && p.playerControlPanel.IsAlive) p.playerControlPanel.SetActive(false);
            var t = mapCamera.transform;
            Vector3 at = p.transform.position;
            // Only X and Z follow the player, so the camera keeps its own height: a player at (10,
            // 2, 30) under a camera at height 80 puts it at (10, 80, 30).
            t.position = new Vector3(at.X, t.position.Y, at.Z);
        }
        if (p.goToMissionButton is not null && p.goToMissionButton.IsAlive) p.goToMissionButton.gameObject.SetActive(false);
        HideNotice(p.notificationText2);
        foreach (var b in EngineObject.FindObjectsOfType<BillboardedFprMap>())
            b.transform.rotation = IconizeForMap.FaceDown;
    }

    /// <summary>Back to the follower camera; the fog returns as the level started, unless the lowest quality keeps it off.</summary>
    public void Exit()
    {
        var p = player;
        Cursor.visible = false;
        Cursor.lockState = CursorLockMode.Locked;
        p.isOnMapMode = false;
        var mapCamera = p.mapCamera;
        if (mapCamera is not null && mapCamera.IsAlive)
        {
            var controller = TPSGameController.instance;
            // A missing controller does not count as low quality, so the starting fog setting then
            // applies unchanged.
            bool lowQuality = controller is not null && controller.IsAlive && controller.currentQL <= 0;
            RenderSettings.fog = p.isFogEnabledOnStart && !lowQuality;
            mapCamera.enabled = false;
            if (p.mainCamera is not null && p.mainCamera.IsAlive) p.mainCamera.enabled = true;
        }
        // Outside the camera check, so the controls come back even if the map camera has been
        // destroyed meanwhile.
        if (p.playerControlPanel is not null && p.playerControlPanel.IsAlive) p.playerControlPanel.SetActive(true);
        HideNotice(p.notificationText);
        HideNotice(p.notificationText2);
        if (p.crosshairImage is not null && p.crosshairImage.IsAlive) p.crosshairImage.gameObject.SetActive(Gunner.CrosshairFiring);
        OfferTheStarterStoodIn();
    }

    // The map took the go button away; a player still standing on a starter gets its offer back.
    private static void OfferTheStarterStoodIn()
    {
        foreach (var s in EngineObject.FindObjectsOfType<MissionStarter>())
        {
            // The first starter found with the player inside ends the search, so overlapping
            // starters make one offer at most.
            if (!s.PlayerInside) continue;
            s.PerformPlayerEntered(true, true);
            return;
        }
    }

    private static void HideNotice(Text? text)
    {
        if (text is null || !text.IsAlive) return;
        text.enabled = false;
        text.color = Color.white;
    }
}
