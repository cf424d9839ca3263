using System.Numerics;
using Game.Level.Soldiers;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    /// <summary>A noise: the soldiers within the radius turn alert, and the armed ones investigate or flee.</summary>
    public void RaiseSoundAlarm(Vector3 source, float radius, int soundAlarmType) => (soundAlarm ??= new SoundAlarm(this)).Raise(source, radius, soundAlarmType);

    /// <summary>A fallen soldier: heard close by, and seen by the soldiers who have it in view.</summary>
    public void EnemyBodyDroppedHere(Vector3 dropLoc)
    {
        RaiseSoundAlarm(dropLoc, 10f, SOUNDALARM_TYPE_FOOTSTEP);
        RaiseVisualAlarm(dropLoc, VISUALALARM_TYPE_DEADBODY);
    }

    /// <summary>Something seen: the soldiers who see it in range and view run to investigate.</summary>
    public void RaiseVisualAlarm(Vector3 source, int visualAlarmType) => VisualAlarm.Raise(source, visualAlarmType);

    /// <summary>One alarmed shout a second across the level.</summary>
    internal bool CanSayWhatThe
    {
        get => canSayWhatThe;
        set => canSayWhatThe = value;
    }

    private SoundAlarm? soundAlarm;
}
