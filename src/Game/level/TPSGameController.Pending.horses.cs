using System.Numerics;

namespace Game;

public partial class TPSGameController
{
    /// <summary>Tells the soldiers within the radius of a sound; they react with the alarms' own step.</summary>
    public void RaiseSoundAlarm(Vector3 source, float radius, int soundAlarmType) { }
}
