using System.Numerics;
using Engine;
using Game.Level.Horses;
using Game.Player.Controller;
using Game.Player.Map;

namespace Game.Player.Locomotion;

/// <summary>
/// This frame's movement intent (from the joystick, then keys and axes) and the order it becomes:
/// a destination and move mode for the Mover, a target speed for a ridden horse, or a map pan.
/// </summary>
internal sealed class MovementOrder
{
    private readonly ThirPersonCharacter player;
    private readonly MapPinch map;

    public MovementOrder(ThirPersonCharacter player, MapPinch map)
    {
        this.player = player;
        this.map = map;
    }

    /// <summary>Sideways intent, -1 (left) to 1 (right).</summary>
    public float H { get; private set; }

    /// <summary>Forward intent, -1 (back) to 1 (forward).</summary>
    public float V { get; private set; }

    public void Clear() => Take(0f, 0f);

    public void Take(float h, float v)
    {
        H = h;
        V = v;
    }

    /// <summary>Keys, then the named axes, give the intent when no touch gave one.</summary>
    public void TakeKeys()
    {
        if (MathF.Abs(H) >= 0.001f || MathF.Abs(V) >= 0.001f) return;
        float h = 0f, v = 0f;
        if (Input.GetButton("Forward")) v = 0.99f;
        if (Input.GetButton("Back")) v = -0.999f;
        if (Input.GetButton("Left")) h = -0.999f;
        if (Input.GetButton("Right")) h = 0.999f;
        if (MathF.Abs(h) < 0.001f && MathF.Abs(v) < 0.001f)
        {
            h = Input.GetAxis("Horizontal");
            v = Input.GetAxis("Vertical");
        }
        Take(h, v);
    }

    public void Give(float dt)
    {
        float h = H, v = V;
        var mover = player.meMover;
        var horse = player.ridingHorse;
        if (h == 0f && v == 0f)
        {
            if (mover is not null) mover.movemode = Mover.MOVEMODE_NONE;
            if (horse is not null && horse.IsAlive) horse.targetedSpeed = 0f;
            FaceIndicator(player.transform.forward);
            return;
        }
        if (player.isOnMapMode)
        {
            map.Pan(h, v, dt);
            return;
        }
        if (Input.GetButton("AlterMove"))
        {
            h *= 0.3f;
            v *= 0.3f;
        }
        var cam = player.followerCam;
        if (mover is null || player.meHittable is null || player.meHittable.isDead || cam is null || !cam.IsAlive)
        {
            FaceIndicator(player.transform.forward);
            return;
        }
        bool runs = new Vector3(h, 0f, v).Length() >= player.joystickRunLimit;
        mover.movemode = runs ? Mover.MOVEMODE_RUN : Mover.MOVEMODE_WALK;
        if (horse is not null && horse.IsAlive) horse.targetedSpeed = HorseSpeedFor(horse, mover, runs);

        // The destination lies ahead of the camera's view of the player, swung sideways by the stick.
        float l = 1f + 0.5f * v;
        Vector3 c = cam.transform.position;
        Vector3 p = player.transform.position;
        Vector3 reach = (p - c) * l;
        reach.Y = 0f;
        Vector3 swung = Vector3.Transform(reach, Rot.AngleAxis(22f * h / l, Vec.Up));
        Vector3 order = new(c.X + swung.X, p.Y, c.Z + swung.Z);
        mover.destinationPoint = order;
        FaceIndicator(order - p);
    }

    private float HorseSpeedFor(RideableHorse horse, Mover mover, bool runs)
    {
        if (mover.willExitHorse) return 0f;
        if (player.runDisabled) return horse.rahvanSpeed;
        if (mover.runOnly) return horse.maxSpeed;
        if (mover.walkOnly || mover.isAiming) return horse.rahvanSpeed;
        return runs ? horse.maxSpeed : horse.rahvanSpeed;
    }

    private void FaceIndicator(Vector3 direction)
    {
        var indicator = player.movementIndicator;
        if (indicator is null || !indicator.IsAlive) return;
        Vector3 d = direction.Normalized();
        if (d.LengthSquared() > 1e-8f) indicator.transform.rotation = Rot.LookRotation(d, Vec.Up);
    }
}
