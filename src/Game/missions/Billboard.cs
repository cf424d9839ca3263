using Engine;

namespace Game;

/// <summary>Keeps its object turned like the main camera.</summary>
public partial class Billboard : Behaviour
{
    public Camera? mainCamera;
}
