using System.Numerics;
using Engine;

namespace Game.Look;

/// <summary>An object of the level (a gun model, a lantern) that a figure carries on one of its bones.</summary>
public sealed class FigureAttachment
{
    public GameObject? item;
    public FigureBone bone = FigureBone.RightHand;
    /// <summary>Place and turn on the bone, in metres and Euler degrees of a 1.75 m figure.</summary>
    public Vector3 position;
    public Vector3 rotation;
}
