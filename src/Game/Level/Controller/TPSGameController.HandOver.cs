using Game.Level.Allies;
using Game.Level.Horses;
using Game.Missions.Starters;
using Game.Player.Controller;
using Game.Progress.Startup;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    /// <summary>
    /// Writes the hand-over record for the next level: the player's and camera's places, the horse to
    /// take along (none when <paramref name="forgetRideableHorse"/>), marked objects and following allies.
    /// </summary>
    public void RecordPosition(bool forgetRideableHorse)
    {
        var loader = SceneLoader.instance;
        if (loader == null) return;
        loader.willStartAtRecordedPosition = true;
        var player = thePlayer;
        if (player != null)
        {
            loader.recordedPosition = player.transform.position;
            if (player.mainCamera != null) loader.recordedCameraPosition = player.mainCamera.transform.position;
            RecordHorse(loader, player, forgetRideableHorse);
        }
        RecordMarkedObjects(loader);
    }

    private static void RecordHorse(SceneLoader loader, ThirPersonCharacter player, bool forget)
    {
        if (forget)
        {
            loader.recordedHorse = null;
            return;
        }
        bool ridden = Recordable(player.ridingHorse);
        var horse = ridden ? player.ridingHorse : Recordable(player.lastRidingHorse) ? player.lastRidingHorse : null;
        // With no horse that may go along, an earlier record's horse stays.
        if (horse == null) return;
        var go = horse.gameObject;
        go.transform.parent = null;
        DontDestroyOnLoad(go);
        loader.recordedHorse = go;
        loader.recordedHorsePosition = go.transform.position;
        loader.recordedHorseRotation = go.transform.rotation;
        loader.recordedOnHorse = ridden;
    }

    private static bool Recordable(RideableHorse? horse) => horse != null && horse.canBeRecorded;

    private static void RecordMarkedObjects(SceneLoader loader)
    {
        loader.recordedObjects.Clear();
        loader.followingAllies.Clear();
        foreach (var marked in FindObjectsOfType<RecordedPositionedObject>())
        {
            // Name ids are meant to be unique; with a repeat the later object's place wins.
            loader.recordedObjects[marked.name_id] = marked.transform.position;
            var ally = marked.GetComponent<Ally>();
            if (ally == null || ally.followedObject == null) continue;
            if (ally.objectToFollowWhenOrdered == null || ally.followedObject == ally.objectToFollowWhenOrdered)
            {
                if (!loader.followingAllies.Contains(marked.name_id)) loader.followingAllies.Add(marked.name_id);
            }
        }
    }
}
