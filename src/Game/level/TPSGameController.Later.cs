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
        DoPlayerCenteredOperations();
    }

    /// <summary>Widens the activation distance to the player's gun reach.</summary>
    public void UpdateDeactivationDistanceForGunRanges()
    {
        if (playerGunner != null && playerGunner.gunRange > deactivationDistance) deactivationDistance = playerGunner.gunRange;
    }

    /// <summary>Activation by distance around the player; for now the townsfolk's crowd pass and its two refreshes.</summary>
    public void DoPlayerCenteredOperations()
    {
        UpdateCivilians();
        Invoke(nameof(UpdateCivilianAnimators), 0.33f);
        Invoke(nameof(UpdateCivilianAnimators), 0.66f);
    }

    /// <summary>The townsfolk's once-a-second crowd pass.</summary>
    public void UpdateCivilians() => CivilianCrowd.UpdateCivilians(this, ambientSoundStartingVolume);

    /// <summary>Keeps the townsfolk's walking and running in step with their agents between crowd passes.</summary>
    public void UpdateCivilianAnimators() => CivilianCrowd.UpdateCivilianAnimators();

    /// <summary>Places a hostage mission on a townsperson.</summary>
    public void PutAHostageMission()
    {
        if (thePlayer != null) CivilianMissionPlacement.PutAHostageMission(hostageMissionStarterTemplate, thePlayer.civilians);
    }

    /// <summary>Places a tribute mission on a townsperson.</summary>
    public void PutAHaracMission()
    {
        if (thePlayer != null) CivilianMissionPlacement.PutAHaracMission(haracMissionStarterTemplate, thePlayer.civilians);
    }
}
