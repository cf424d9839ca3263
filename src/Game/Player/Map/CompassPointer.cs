using System.Numerics;
using Engine;
using Game.Player.Controller;

namespace Game.Player.Map;

/// <summary>The compass that points at the compass target, and the target's mark on the map.</summary>
internal sealed class CompassPointer
{
    private readonly ThirPersonCharacter player;

    public CompassPointer(ThirPersonCharacter player) => this.player = player;

    /// <summary>Shown only with a target, and turned toward it.</summary>
    public void Update()
    {
        var compass = player.theCompass;
        if (compass is null || !compass.IsAlive) return;
        var target = player.compassTarget;
        if (target is not null && target.IsAlive)
        {
            compass.SetActive(true);
            Vector3 to = target.transform.position - compass.transform.position;
            if (to.LengthSquared() > 1e-8f) compass.transform.rotation = Rot.LookRotation(to, Vec.Up);
        }
        else
        {
            compass.SetActive(false);
        }
    }

    /// <summary>Puts the map mark over the compass target, at the mark's own height, or hides it when there is none.</summary>
    public void MarkOnMap()
    {
        var mark = player.compassTargetMapMark;
        if (mark is null || !mark.IsAlive) return;
        var target = player.compassTarget;
        if (target is null || !target.IsAlive)
        {
            mark.SetActive(false);
            return;
        }
        Vector3 at = target.transform.position;
        var t = mark.transform;
        t.position = new Vector3(at.X, t.position.Y, at.Z);
        mark.SetActive(true);
    }
}
