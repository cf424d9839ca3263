/*
 * Decides the player's health, place and horse at the start of a level, mostly from one-shot
 * values that SceneLoader carries over from the previous level. Spawn runs the sequence: health,
 * then position, then the kept horse, which is set down where the player ended up. Marked points,
 * recorded positions and the spawn point go through GetToPositionAndRotation, which also resets
 * the mover and places the camera. Hand-over flags and horse references are cleared once used, so
 * that a later start does not repeat them.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Allies;
using Game.Level.Controller;
using Game.Level.Horses;
using Game.Missions.Side;
using Game.Missions.Starters;
using Game.Progress.Save;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Player.Controller;

/// <summary>
/// Where the player starts and with what: health from armour, edition and the kept ratio; the start
/// position (near the online starter, at a marked point, at the recorded position, or at the spawn
/// point); a kept or recorded horse; and the teleport that seats the camera behind the player.
/// </summary>
internal sealed class SpawnPlacement
{
    private readonly ThirPersonCharacter player;

    public SpawnPlacement(ThirPersonCharacter player) => this.player = player;

    /// <summary>
    /// The position must be chosen before TakeKeptHorse, which copies the player's transform to the
    /// horse. Health needs both a Hittable and the saved game; without either it keeps the level's
    /// values.
    /// </summary>
    public void Spawn()
    {
        var game = TheGame.instance;
        if (player.meHittable != null && game != null) SpawnHealth(player.meHittable, game);
        ChooseStartPosition();
        if (HostageSavingSceneController.instance != null) HostageSavingSceneController.instance.TryToInsertHostageElements();
        TakeKeptHorse();
    }

    private void SpawnHealth(Hittable health, TheGame game)
    {
        // Scales the current hit points in place, so a second run on the same player would
        // compound the bonus. With 0.1 per level, armour level 2 turns 100 into 120.
        if (game.armorLevel > 0) health.hitPoints *= 1f + StartupManager.protectionPerArmorLevel * game.armorLevel;
        // The reductions apply only once this scene is completed, and desktop is tested first, so
        // a free desktop edition takes the 0.5 factor alone and not both.
        if (game.IsSceneCompleted(ThirPersonCharacter.RamiThrowScene))
        {
            if (StartupManager.isPC) health.hitPoints *= 0.5f;
            else if (StartupManager.isFreeGame) health.hitPoints *= 0.75f;
        }
        // Full health is fixed here, before the kept ratio is applied. With 120 halved to 60 and a
        // ratio of 0.5, the player starts with 30 out of 60.
        health.startingHitPoints = health.hitPoints;
        if (player.discardLastHealthRatio)
        {
            player.startingHealthRatio = 1f;
            return;
        }
        Debug.Log("Spawn LHR: " + game.lastHealthRatio.ToString(System.Globalization.CultureInfo.InvariantCulture));
        health.hitPoints = health.startingHitPoints * game.lastHealthRatio;
        health.HealthUpdated();
        player.startingHealthRatio = game.lastHealthRatio;
    }

    /// <summary>
    /// Tries the sources in order of priority and stops at the first one requested. A requested
    /// starter or marked point that is not found does not fall through to the spawn point: the
    /// player stays where the level put it.
    /// </summary>
    private void ChooseStartPosition()
    {
        var loader = SceneLoader.instance;
        if (loader != null && loader.willSpawnNearMultiStarter)
        {
            // Cleared before the search, so the request is used up even when no multiplayer
            // starter exists.
            loader.willSpawnNearMultiStarter = false;
            foreach (var starter in EngineObject.FindObjectsOfType<MissionStarter>())
            {
                if (!starter.isMultiplayer) continue;
                // Stands the player 4 units from the starter along the world's negative Z,
                // whatever way the starter faces. Rotation and camera are left as they are, so the
                // mover is reset directly here.
                player.transform.position = starter.transform.position + new Vector3(0f, 0f, -4f);
                ResetMoverAfterTeleport();
                break;
            }
            return;
        }
        if (loader != null && loader.willStartAtMarkedSpawnPoint)
        {
            Debug.Log("Spawn marked point");
            loader.willStartAtMarkedSpawnPoint = false;
            var controller = TPSGameController.instance;
            if (controller == null) return;
            foreach (var point in controller.markedSpawnPoints)
            {
                // Points are matched by object name, and the first match wins. The point is then
                // activated, along with whatever hangs beneath it.
                if (point == null || point.name != loader.markedSpawnPointName) continue;
                GetToPositionAndRotation(point.transform.position, point.transform.rotation);
                point.SetActive(true);
                break;
            }
            return;
        }
        if (loader != null && loader.willStartAtRecordedPosition)
        {
            if (player.objectToRemoveIfPositionRecorded != null) EngineObject.Destroy(player.objectToRemoveIfPositionRecorded);
            // This flag is not cleared here as the others are: GoToRecordedPosition checks it on
            // entry and clears it itself.
            GoToRecordedPosition();
            return;
        }
        var spawnPoint = EngineObject.FindObjectOfType<PlayerSpawnPoint>();
        if (spawnPoint != null) GetToPositionAndRotation(spawnPoint.transform.position, spawnPoint.transform.rotation);
    }

    private void TakeKeptHorse()
    {
        var loader = SceneLoader.instance;
        if (loader == null || loader.keptHorse == null) return;
        Debug.Log("Kept Horse");
        // A player who is already mounted keeps that horse.
        if (player.ridingHorse != null) return;
        var kept = loader.keptHorse.GetComponent<RideableHorse>();
        loader.keptHorse.transform.position = player.transform.position;
        loader.keptHorse.transform.rotation = player.transform.rotation;
        if (kept != null && player.meMover != null) Mount(kept);
        player.lastRidingHorse = kept;
        // The player takes over ownership of the horse. Clearing keptHorse next matters, as
        // NextLevelKeeps would otherwise still report the horse as carried onward and it would not
        // be destroyed with this level.
        player.horseToDestroyOnDestroy = kept;
        loader.keptHorse = null;
        if (kept != null) DestroyOtherHorsesNear(kept);
    }

    /// <summary>
    /// The caller must have checked that meMover is set. The climbing state is cleared after the
    /// attach message, so the mover ends up out of it whatever the message did.
    /// </summary>
    private void Mount(RideableHorse horse)
    {
        var mover = player.meMover!;
        mover.gameObject.SendMessage("AttachToRideableHorse", horse);
        mover.isInClimbingState = false;
        if (player.anim != null) player.anim.SetBool(AnimParams.IsOnHorse, true);
    }

    /// <summary>
    /// Removes other horses closer than 50 units to where the kept one stands at the moment of the
    /// call, so the level's own horse does not appear as a duplicate.
    /// </summary>
    private static void DestroyOtherHorsesNear(RideableHorse keep)
    {
        Vector3 centre = keep.transform.position;
        foreach (var horse in EngineObject.FindObjectsOfType<RideableHorse>())
        {
            if (horse == keep) continue;
            if (Vector3.Distance(horse.transform.position, centre) < 50f) EngineObject.Destroy(horse.gameObject);
        }
    }

    /// <summary>A horse set in the level data is mounted at the start.</summary>
    public void MountStartingHorse()
    {
        var p = player;
        if (p.ridingHorse == null || p.meMover == null || p.anim == null) return;
        // The climbing state is held while the player is moved and attached, then released at the
        // end. The pending fall trigger is dropped so the animator does not play a fall from the
        // saddle.
        p.meMover.isInClimbingState = true;
        p.anim.ResetTrigger(AnimParams.Fall);
        p.meMover.isCrippled = false;
        if (p.ridingHorse.manPoint != null)
        {
            p.transform.position = p.ridingHorse.manPoint.transform.position;
            p.anim.SetBool(AnimParams.IsOnHorse, true);
        }
        p.meMover.gameObject.SendMessage("AttachToRideableHorse", p.ridingHorse);
        p.meMover.isInClimbingState = false;
    }

    /// <summary>Places the player and seats the follower camera behind it.</summary>
    public void GetToPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var t = player.transform;
        t.position = position;
        t.rotation = rotation;
        bool backRotated = StartupManager.willSpawnBackRotated;
        // Turns the player to face the opposite way; t.forward below is then the turned direction.
        if (backRotated) t.rotation = Rot.LookRotation(-t.forward, Vector3.UnitY);
        // Taken after the possible turn, or the mover would still remember the heading from before
        // the teleport.
        if (player.meMover != null) player.meMover.lastLookRotation = t.rotation;
        ResetMoverAfterTeleport();

        var cam = player.followerCam;
        if (cam != null)
        {
            Vector3 f = Vector3.Normalize(t.forward);
            Vector3 lift = new(0f, 2.4f, 0f);
            // Both branches give the same camera place, because f is reversed in the turned case.
            // For a rotation facing +Z at the origin, the camera is at (0, 2.4, -5) either way:
            // behind a normal player, in front of a turned one.
            cam.transform.position = backRotated ? position + 5f * f + lift : position - 5f * f + lift;
            cam.Settle();
        }
        StartupManager.willSpawnBackRotated = false;
    }

    // A teleport must not be measured as a fall or a landing.
    private void ResetMoverAfterTeleport()
    {
        if (player.meMover != null) player.meMover.gameObject.SendMessage("ResetYPosAndVelocity");
    }

    /// <summary>Applies the recorded position of the hand-over record.</summary>
    public void GoToRecordedPosition()
    {
        Debug.Log("Going to recorded pos");
        var loader = SceneLoader.instance;
        if (loader == null || !loader.willStartAtRecordedPosition) return;

        Vector3 away = loader.recordedPosition - loader.recordedCameraPosition;
        // The heading runs from the recorded camera to the player, flattened so the player stays
        // upright. A camera at (0, 3, -5) and a player at the origin give (0, 0, 5), facing +Z.
        away.Y = 0f;
        // A camera straight above or below leaves no horizontal direction to look along, so the
        // current rotation is kept.
        Quaternion rotation = away.LengthSquared() > 1e-6f ? Rot.LookRotation(away, Vector3.UnitY) : player.transform.rotation;
        Vector3 position = loader.recordedPosition;
        // On foot, the height is snapped to the floor or wall surface below. The ray starts one
        // unit up, so a position recorded slightly under the surface still finds it; with no hit
        // within 50 units the recorded height stands.
        if (!loader.recordedOnHorse
            && Physics.Raycast(position + Vector3.UnitY, -Vector3.UnitY, out var hit, 50f, LayerMask.GetMask(LayerNames.FloorLayer, LayerNames.WallsLayer)))
            position = hit.point;
        GetToPositionAndRotation(position, rotation);
        loader.willStartAtRecordedPosition = false;

        if (loader.recordedHorse != null) PlaceRecordedHorse(loader);
        PlaceRecordedObjects(loader);
    }

    /// <summary>
    /// The caller guarantees recordedHorse is set. If the player was not riding, the horse is only
    /// placed and remembered as the last one ridden.
    /// </summary>
    private void PlaceRecordedHorse(SceneLoader loader)
    {
        var horseObject = loader.recordedHorse!;
        var horse = horseObject.GetComponent<RideableHorse>();
        if (horse != null) DestroyOtherHorsesNear(horse);
        horseObject.transform.position = loader.recordedHorsePosition;
        horseObject.transform.rotation = loader.recordedHorseRotation;
        if (loader.recordedOnHorse && player.meMover != null && horse != null) Mount(horse);
        else player.lastRidingHorse = horse;
        player.horseToDestroyOnDestroy = horse;
        loader.recordedHorse = null;
    }

    private void PlaceRecordedObjects(SceneLoader loader)
    {
        // Objects are matched to the record by name_id; those without an entry keep the place the
        // level gave them.
        foreach (var placed in EngineObject.FindObjectsOfType<RecordedPositionedObject>())
        {
            if (!loader.recordedObjects.TryGetValue(placed.name_id, out var stored)) continue;
            placed.transform.position = stored;
            var agent = placed.GetComponent<NavMeshAgent>();
            // A NavMeshAgent tracks its own position on the mesh, so moving the transform alone
            // could let it pull the object back.
            if (agent != null) agent.Warp(stored);
            if (!loader.followingAllies.Contains(placed.name_id)) continue;
            var ally = placed.GetComponent<Ally>();
            if (ally == null) continue;
            // Allies who were following resume it, preferring their own ordered target and falling
            // back to the player.
            ally.followedObject = ally.objectToFollowWhenOrdered != null ? ally.objectToFollowWhenOrdered : player.gameObject;
            if (ally.standIcon != null) ally.standIcon.SetActive(false);
        }
    }

    /// <summary>Whether the next level takes this horse along, so that leaving this one must not destroy it.</summary>
    public bool NextLevelKeeps(RideableHorse horse)
    {
        var loader = SceneLoader.instance;
        if (loader == null) return false;
        // With a recorded position pending, the horse being ridden and the last one ridden both
        // count. GoToRecordedPosition clears this flag, so the answer changes once the hand-over
        // has been used.
        if (loader.willStartAtRecordedPosition && (horse == player.ridingHorse || horse == player.lastRidingHorse)) return true;
        return loader.keptHorse != null && loader.keptHorse == horse.gameObject;
    }
}
