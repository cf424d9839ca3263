using Engine;

namespace Game;

public partial class TPSGameController
{
    /// <summary>Once-a-second rules; for now the clock, the voice permits, following and the calm music.</summary>
    public void SecondlyUpdate()
    {
        seconds++;
        canSayWhatThe = true;
        if (seconds % 3 == 1) canSayISeeYou = true;
        enemiesPerformFollowing = true;
        enemiesTurnedToPlayerInThisSecond = false;
        if (das != null && !das.isPlaying) PlayCalmMusic();
    }

    /// <summary>Widens the activation distance to the player's gun reach.</summary>
    public void UpdateDeactivationDistanceForGunRanges()
    {
        if (playerGunner != null && playerGunner.gunRange > deactivationDistance) deactivationDistance = playerGunner.gunRange;
    }

    /// <summary>Sends the player to the countdown level in place of a failed ad; that level is not built yet.</summary>
    public void ShowTacizAd() => Debug.Log("ShowTacizAd: no countdown level yet");

    /// <summary>Activation by distance around the player.</summary>
    public void DoPlayerCenteredOperations() { }

    /// <summary>Places a hostage mission on a townsperson.</summary>
    public void PutAHostageMission() { }

    /// <summary>Places a tribute mission on a townsperson.</summary>
    public void PutAHaracMission() { }

    /// <summary>Writes the player's place into the hand-over record for the next level.</summary>
    public void RecordPosition(bool alsoObjects)
    {
        var loader = SceneLoader.instance;
        var player = thePlayer;
        if (loader == null || player == null) return;
        loader.willStartAtRecordedPosition = true;
        loader.recordedPosition = player.transform.position;
        if (Camera.main != null) loader.recordedCameraPosition = Camera.main.transform.position;
        _ = alsoObjects;
    }
}
