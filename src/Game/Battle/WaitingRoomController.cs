using Engine;

namespace Game.Battle;

/// <summary>The online match search, kept alive across loads.</summary>
public partial class WaitingRoomController : Behaviour
{
    public static WaitingRoomController? instance;

    public Text? lobbyOutput;
    public string lastConsoleMessage = "";
}
