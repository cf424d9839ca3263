using Engine;

namespace Game;

/// <summary>A place in a main map that offers a mission.</summary>
public partial class MissionStarter : Behaviour
{
    public bool isMultiplayer;

    /// <summary>Starts the offered mission's level.</summary>
    public void StartMyScene() { }
}
