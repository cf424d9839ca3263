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

    /// <summary>Activation by distance around the player.</summary>
    public void DoPlayerCenteredOperations() { }

    /// <summary>Places a hostage mission on a townsperson.</summary>
    public void PutAHostageMission() { }

    /// <summary>Places a tribute mission on a townsperson.</summary>
    public void PutAHaracMission() { }
}
