using System.Numerics;
using Engine;

namespace Game.Missions.Utilities;

/// <summary>A body or object that may be removed when far and unseen.</summary>
public partial class Disposable : Behaviour
{
    public float disposeAfterTimeSec;
    public bool isReadyToDispose;
    public float minDisposeDistanceFromPlayer = 40f;
    public GameObject? visualCenter;

    /// <summary>Where the camera must not see it: its visual centre, or its own position when it has none.</summary>
    public Vector3 SeenPoint => visualCenter != null && visualCenter.IsAlive ? visualCenter.transform.position : transform.position;

    /// <summary>Whether it may go now, given the player's distance and whether its seen point is on screen.</summary>
    public bool MayGo(float now, float playerDistance, bool onScreen) =>
        isReadyToDispose && disposeAfterTimeSec < now && playerDistance > minDisposeDistanceFromPlayer && !onScreen;
}
