using System.Numerics;
using Engine;

namespace Game.Player.Map;

/// <summary>Keeps a map icon facing the top-down map camera; the icon's top points the way its parent faces, so a player's arrow turns with him.</summary>
public sealed class IconizeForMap : Behaviour
{
    protected override void Update() => transform.rotation = FacingDown(transform.parent);

    /// <summary>Forward axis straight down, top of the icon toward +Z.</summary>
    public static readonly Quaternion FaceDown = Rot.Euler(90f, 0f, 0f);

    /// <summary>Forward axis straight down, top of the icon along the ground heading of <paramref name="heading"/> (+Z without one).</summary>
    public static Quaternion FacingDown(Transform? heading)
    {
        if (heading is null) return FaceDown;
        Vector3 f = heading.forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        return flat.LengthSquared() < 1e-8f ? FaceDown : Rot.LookRotation(Vec.Down, Vector3.Normalize(flat));
    }
}
