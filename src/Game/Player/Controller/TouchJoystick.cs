using System.Numerics;
using Engine;
using Game.Player.Locomotion;
using Game.Player.Map;

namespace Game.Player.Controller;

/// <summary>
/// Up to two touches: in the move area (bottom left) a finger is a virtual joystick around the
/// point it went down; elsewhere it drags the camera, or on the map pans and pinches. A short,
/// quick touch is a world tap.
/// </summary>
internal sealed class TouchJoystick
{
    /// <summary>A touch that travels less than this share of the screen width may still be a tap.</summary>
    public const float TapTravelMax = 0.025f;

    private readonly ThirPersonCharacter player;
    private readonly MovementOrder order;
    private readonly MapPinch map;

    public TouchJoystick(ThirPersonCharacter player, MovementOrder order, MapPinch map)
    {
        this.player = player;
        this.order = order;
        this.map = map;
    }

    private bool InMoveArea(Vector2 p) => p.X < player.moveAreaWidthRatio * Screen.width && p.Y < player.moveAreaHeightRatio * Screen.height;

    public void Read()
    {
        var p = player;
        int count = Input.touchCount;
        float w = MathF.Max(1, Screen.width);
        if (count >= 1)
        {
            p.firstTouch = Input.GetTouch(0);
            Vector2 at = p.firstTouch.position;
            bool inside = InMoveArea(at);
            switch (p.firstTouch.phase)
            {
                case TouchPhase.Moved:
                    Vector2 d = p.firstTouch.deltaPosition * (p.isOnEyeMode ? 0.25f : 1f);
                    if (p.followerCam is not null)
                    {
                        if (p.isOnMapMode && count == 1 && p.mapCamera is not null) map.Drag(d);
                        else if (inside) Steer(at);
                        else p.followerCam.ScrollTheCamWithDiff(d.X, d.Y, 0f);
                        p.totalMove += d.Length() / w;
                    }
                    break;
                case TouchPhase.Began:
                    if (inside) Start(at);
                    break;
                case TouchPhase.Stationary:
                    if (inside && !p.isOnMapMode) Steer(at);
                    break;
                case TouchPhase.Ended:
                    if (inside && !p.isOnMapMode) ShowHint(true);
                    break;
            }
        }
        if (count >= 2)
        {
            p.secondTouch = Input.GetTouch(1);
            Vector2 at = p.secondTouch.position;
            bool inside = InMoveArea(at);
            if (p.secondTouch.phase == TouchPhase.Moved)
            {
                Vector2 d = p.secondTouch.deltaPosition * (p.isOnEyeMode ? 0.25f : 1f);
                if (p.followerCam is not null && !p.isOnMapMode)
                {
                    if (inside) Steer(at);
                    else p.followerCam.ScrollTheCamWithDiff(d.X, d.Y, 0f);
                }
                p.totalMove1 += d.Length() / w;
            }
            else if (!p.isOnMapMode && inside)
            {
                if (p.secondTouch.phase == TouchPhase.Began) Start(at);
                else if (p.secondTouch.phase == TouchPhase.Stationary) Steer(at);
                else if (p.secondTouch.phase == TouchPhase.Ended) ShowHint(true);
            }
            map.Pinch(count);
        }
    }

    /// <summary>The stick's deflection: the finger's offset from where it went down, full at an eighth of the move area's width.</summary>
    private void Steer(Vector2 at)
    {
        float r = MathF.Max(1e-3f, player.moveAreaWidthRatio * Screen.width * 0.125f);
        Vector3 centre = player.lastMovementTouchStartPos;
        order.Take(Mathf.Clamp((at.X - centre.X) / r, -1f, 1f), Mathf.Clamp((at.Y - centre.Y) / r, -1f, 1f));
    }

    private void Start(Vector2 at)
    {
        player.lastMovementTouchStartPos = new Vector3(at.X, at.Y, 0f);
        ShowHint(false);
    }

    /// <summary>The resting joystick picture shows while no finger holds the stick.</summary>
    private void ShowHint(bool shown)
    {
        var image = player.moverJoystickImage;
        if (image is not null && image.IsAlive) image.gameObject.SetActive(shown);
    }

    /// <summary>A touch that begins starts its travel and its clock afresh.</summary>
    public void StampStarts()
    {
        var p = player;
        int count = Input.touchCount;
        if (count >= 1 && p.firstTouch.phase == TouchPhase.Began)
        {
            p.totalMove = 0f;
            p.touch0startTime = Time.unscaledTime;
        }
        if (count >= 2 && p.secondTouch.phase == TouchPhase.Began)
        {
            p.totalMove1 = 0f;
            p.touch1startTime = Time.unscaledTime;
        }
    }

    /// <summary>A touch that ends after little travel and a short time taps the world where it was.</summary>
    public void WorldTaps()
    {
        var p = player;
        int count = Input.touchCount;
        if (count >= 1 && p.firstTouch.phase == TouchPhase.Ended)
        {
            if (p.totalMove < TapTravelMax && Time.unscaledTime - p.touch0startTime < p.singleTapTimeMax)
                p.SingleTap(p.firstTouch.position.X, p.firstTouch.position.Y, 0f);
            p.totalMove = 0f;
        }
        if (count >= 2 && p.secondTouch.phase == TouchPhase.Ended)
        {
            if (p.totalMove1 < TapTravelMax && Time.unscaledTime - p.touch1startTime < p.singleTapTimeMax)
                p.SingleTap(p.secondTouch.position.X, p.secondTouch.position.Y, 0f);
            p.totalMove1 = 0f;
        }
    }
}
