using System.Numerics;
using Engine;
using Game.Player.Controller;

namespace Game.Player.Map;

/// <summary>The map view's gestures: a one-finger drag pans it, two fingers pinch its size, and keys, sticks and the wheel do the same on a desktop.</summary>
internal sealed class MapPinch
{
    /// <summary>The closest the map zooms in, in half-heights of the map camera.</summary>
    public const float SizeMin = 60f;

    /// <summary>Metres per second that a full stick or key pans the map.</summary>
    public const float PanSpeed = 200f;

    private readonly ThirPersonCharacter player;

    public MapPinch(ThirPersonCharacter player) => this.player = player;

    /// <summary>A finger's drag across the screen moves the map the other way, faster the further it is zoomed out.</summary>
    public void Drag(Vector2 d)
    {
        var cam = player.mapCamera!;
        float s = cam.orthographicSize;
        float k = s / -250f * (1000f / MathF.Max(1, Screen.width));
        var t = cam.transform;
        t.position += new Vector3(d.X * k, 0f, d.Y * k);
    }

    /// <summary>Two fingers on the map zoom it by the change of their distance; otherwise the gesture starts over.</summary>
    public void Pinch(int count)
    {
        if (count == 2 && player.isOnMapMode)
        {
            float d = Vector2.Distance(player.firstTouch.position, player.secondTouch.position);
            var cam = player.mapCamera;
            float previous = player.previousDistOfTwoFingers;
            if (previous > 0f && cam is not null && d > 0f)
                cam.orthographicSize = MathF.Max(SizeMin, cam.orthographicSize / (d / previous));
            player.previousDistOfTwoFingers = d;
        }
        else
        {
            player.previousDistOfTwoFingers = -2f;
        }
    }

    /// <summary>Pans the map by stick or key deflection, sideways and forward.</summary>
    public void Pan(float h, float v, float dt)
    {
        var cam = player.mapCamera;
        if (cam is not null) cam.transform.position += new Vector3(h * PanSpeed * dt, 0f, v * PanSpeed * dt);
    }

    /// <summary>The wheel zooms the map on a desktop as a pinch does on a phone: a notch is a tenth.</summary>
    public void Wheel(float notches)
    {
        var cam = player.mapCamera;
        if (notches != 0f && cam is not null) cam.orthographicSize = MathF.Max(SizeMin, cam.orthographicSize * MathF.Pow(0.9f, notches));
    }
}
