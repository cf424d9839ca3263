using System.Numerics;
using Engine;

namespace Game;

/// <summary>The tribute level's controller.</summary>
public partial class HaracSceneController : Behaviour
{
    public static HaracSceneController? instance;

    /// <summary>Where the tribute case was taken; carried into the tribute level.</summary>
    public static Vector3 haracCenter;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only while it is still this one, so a controller that has since
        // taken its place stays registered.
        if (instance == this) instance = null;
    }
}
