using Game.Level.Townsfolk;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    /// <summary>The townsfolk's once-a-second crowd pass.</summary>
    public void UpdateCivilians() => Crowd.UpdateCivilians(ambientSoundStartingVolume);

    /// <summary>Keeps the townsfolk's walking and running in step with their agents between crowd passes.</summary>
    public void UpdateCivilianAnimators() => Crowd.UpdateCivilianAnimators();

    private CivilianCrowd Crowd => crowd ??= new CivilianCrowd(this);
    private CivilianCrowd? crowd;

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
