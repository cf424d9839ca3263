using System.Numerics;
using Game.Level.Townsfolk;

namespace Game.Missions.Side;

/// <summary>Picks the tribute centre when no starter handed one over: a townsperson who may carry the case.</summary>
internal static class HaracCentre
{
    public const int Tries = 100;

    /// <summary>The position of the first eligible townsperson drawn, or the origin when none is drawn.</summary>
    public static Vector3 Pick(List<Civilian?>? civilians)
    {
        if (civilians == null || civilians.Count == 0) return Vector3.Zero;
        for (int i = 0; i < Tries; i++)
        {
            // As on the main map, the last townsperson of the list is never drawn.
            var c = civilians[Engine.Random.Range(0, civilians.Count - 1)];
            if (c != null && c.canHaveRandomMissions && c.canHaveHaracMission) return c.transform.position;
        }
        return Vector3.Zero;
    }
}
