using Engine;

namespace Game;

/// <summary>A body or object that may be removed when far and unseen.</summary>
public partial class Disposable : Behaviour
{
    public GameObject? visualCenter;
    public bool isReadyToDispose;
    public float disposeAfterTimeSec;
}
