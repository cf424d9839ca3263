using Engine;

namespace Game.Player.Map;

/// <summary>Keeps a map icon facing the top-down map camera.</summary>
public sealed class IconizeForMap : Behaviour
{
    protected override void Update() => transform.rotation = FaceDown;

    /// <summary>Forward axis straight down, top of the icon toward +Z.</summary>
    public static readonly System.Numerics.Quaternion FaceDown = Rot.Euler(90f, 0f, 0f);
}
