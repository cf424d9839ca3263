/*
 * Turns one frame of input into movement, camera turning and aiming for the local fighter. Update
 * reads the steering intent first, then the PC keys, then the drags and taps; a short, still press
 * ends in SingleTap, which casts a ray into the scene and hands the hit point to the gunner. The
 * order matters, because the steering step claims the joystick finger that the drag step must
 * skip, and both modes share totalMove, scrolling and previousMousePos to tell a tap from a drag.
 * The same frame step also drives the compass, the once-a-second round work and the periodic
 * status message.
 */
using System.Numerics;
using Engine;
using Game.Battle.Fighter;
using Game.Player.Locomotion;
using Game.Progress.Save;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Battle;

/// <summary>The fighter's frame: keys and mouse in PC mode, touches with a joystick in phone mode, the tap that aims, the markers and the status.</summary>
public partial class MultiplayerCharacter
{
    /// <summary>
    /// A fraction of the screen width: on a screen 1000 pixels wide, a press that travelled 25
    /// pixels or more is a drag and no longer a tap.
    /// </summary>
    private const float TapTravelMax = 0.025f;
    private const float StickAreaWidth = 0.35f;
    private const float StickAreaHeight = 0.5f;

    /// <summary>
    /// Sums the length of each drag step rather than the distance from start to end, so a finger
    /// that circles back to where it began still counts as having moved.
    /// </summary>
    private float totalMove;
    private float touch0startTime;
    private Vector3 previousMousePos;
    /// <summary>
    /// True once previousMousePos holds a position from the current drag. While it is false the
    /// next sample only sets that anchor, so the camera does not jump from where the last drag
    /// ended.
    /// </summary>
    private bool scrolling;
    /// <summary>
    /// The id of the finger that holds the joystick, or -1 when none does.
    /// </summary>
    private int stickFinger = -1;
    private Vector2 stickDown;

    private static bool PcMode => StartupManager.isPC;

    /// <summary>
    /// Keys must run before MouseDragAndTap: it zeroes totalMove on the press and clears the
    /// tap-cancel flag that the key handlers may set, and both are read when the button is
    /// released.
    /// </summary>
    protected override void Update()
    {
        if (Time.time > nextSecondlyUpdateTime)
        {
            // Counted from now and not from the missed time, so a long frame leads to one call and
            // not to a burst of late ones.
            nextSecondlyUpdateTime = Time.time + 1f;
            SecondlyUpdate();
        }
        float a = 0f, b = 0f;
        if (PcMode)
        {
            (a, b) = BattleSteering.FromKeys(Input.GetKey(KeyCode.A), Input.GetKey(KeyCode.D), Input.GetKey(KeyCode.W), Input.GetKey(KeyCode.S), Input.GetKey(KeyCode.LeftShift));
        }
        else
        {
            (a, b) = StickIntent();
        }
        bool steered = Steer(a, b);
        if (PcMode) Keys();
        bool dragged = PcMode ? MouseDragAndTap() : TouchDragsAndTaps();
        // The camera follows sideways steering unless the player dragged it in this frame. With a
        // at 1 on a screen 1920 pixels wide, it turns as if dragged 480 pixels per second.
        if (steered && !dragged && TheGame.instance is { cameraAutoRotate: true } && followerCam != null)
            followerCam.ScrollTheCamWithDiff(Time.deltaTime * a * Screen.width * 0.25f, 0f, 0f);
        AimMarker();
        if (theCompass != null)
        {
            if (compassTarget == null) theCompass.SetActive(false);
            else
            {
                theCompass.SetActive(true);
                var to = compassTarget.transform.position - theCompass.transform.position;
                // A direction of nearly zero length cannot be normalized into a usable one, so the
                // compass keeps its last rotation when it sits on its target.
                if (to.LengthSquared() > 1e-8f) theCompass.transform.rotation = Rot.LookRotation(Vector3.Normalize(to), Vec.Up);
            }
        }
        if (Time.time > nextStatusMessageSendTime)
        {
            nextStatusMessageSendTime = Time.time + statusMessageSendRate;
            SendStatusMessage();
        }
    }

    /// <summary>
    /// Returns true when a destination was set from this frame's intent, which lets Update turn the
    /// camera along. With input but a dead fighter or a missing camera it returns false and leaves
    /// the mover as it was.
    /// </summary>
    private bool Steer(float a, float b)
    {
        if ((a != 0f || b != 0f) && isSpawned)
        {
            if (meMover == null || meHittable == null || meHittable.isDead || followerCam == null || !followerCam.IsAlive) return false;
            meMover.movemode = isOnCrouchMode ? Mover.MOVEMODE_WALK : Mover.MOVEMODE_RUN;
            meMover.destinationPoint = BattleSteering.Destination(followerCam.transform.position, transform.position, a, b);
            return true;
        }
        if (meMover != null)
        {
            // In phone mode the destination is pulled back to the fighter's own position on
            // release, so no old goal stays ahead of it.
            if (!PcMode) meMover.destinationPoint = transform.position;
            meMover.movemode = Mover.MOVEMODE_NONE;
        }
        return false;
    }

    private void Keys()
    {
        if (Input.GetMouseButtonDown(0)) totalMove = 0f;
        if (Input.GetKeyDown(KeyCode.Space) && isSpawned && meMover != null)
        {
            meMover.JumpButtonClicked();
            willCancelASingleTap = false;
        }
        // Q toggles: from knife mode it selects the gun, otherwise the knife. It goes through
        // KeyAction because button handlers such as PauserButtonClicked set willCancelASingleTap,
        // and a key press has no tap of its own to cancel.
        if (Input.GetKeyDown(KeyCode.Q)) KeyAction(isOnKnifeMode ? GunSelectButtonClicked : KnifeSelectButtonClicked);
        if (Input.GetKeyDown(KeyCode.R) && !isOnKnifeMode) KeyAction(ReloadButtonClicked);
        if (Input.GetKeyDown(KeyCode.C)) KeyAction(CrouchButtonClicked);
        if (Input.GetKeyDown(KeyCode.F) && !isOnKnifeMode) KeyAction(DipcikButtonClicked);
        if (Input.GetKeyDown(KeyCode.Escape)) KeyAction(PauserButtonClicked);
        if (Input.GetKeyDown(KeyCode.X) || Input.GetKeyDown(KeyCode.T) || Input.GetKeyDown(KeyCode.E)) willCancelASingleTap = false;
    }

    // A key never swallows a tap.
    private void KeyAction(Action handler)
    {
        handler();
        willCancelASingleTap = false;
    }

    /// <summary>
    /// Returns true if the camera was dragged in this frame. The tap is decided on release, from
    /// the travel gathered since the press.
    /// </summary>
    private bool MouseDragAndTap()
    {
        bool dragged = false;
        var mouse = Input.mousePosition;
        if (Input.GetMouseButton(0))
        {
            if (scrolling && followerCam != null)
            {
                var diff = mouse - previousMousePos;
                if (diff.LengthSquared() > 0f)
                {
                    followerCam.ScrollTheCamWithDiff(diff.X, diff.Y, 0f);
                    // Dividing by the width makes the tap limit independent of resolution; the
                    // lower bound of 1 avoids a division by zero.
                    totalMove += diff.Length() / MathF.Max(1, Screen.width);
                    dragged = true;
                }
            }
            else
            {
                scrolling = true;
            }
            previousMousePos = mouse;
        }
        else
        {
            scrolling = false;
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (totalMove < TapTravelMax) SingleTap(mouse);
            totalMove = 0f;
        }
        return dragged;
    }

    /// <summary>
    /// Finds the joystick finger among the touches and turns its offset from the point where it
    /// went down into a steering pair. The stick has no fixed centre: it lies wherever the finger
    /// landed.
    /// </summary>
    private (float, float) StickIntent()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            // The stick is taken by a touch that begins in the area while no finger holds it. On a
            // 1000 by 600 screen that is x below 350 and y below 300; a finger that slides in
            // later does not take it.
            if (t.phase == TouchPhase.Began && stickFinger < 0 && t.position.X < StickAreaWidth * Screen.width && t.position.Y < StickAreaHeight * Screen.height)
            {
                stickFinger = t.fingerId;
                stickDown = t.position;
            }
            if (t.fingerId != stickFinger) continue;
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                stickFinger = -1;
                return (0f, 0f);
            }
            return BattleSteering.FromStick(stickDown, t.position, Screen.width);
        }
        // No current touch has the stored id, so the stick is let go; otherwise a finger lost
        // without an end phase would block new ones.
        stickFinger = -1;
        return (0f, 0f);
    }

    private bool TouchDragsAndTaps()
    {
        bool dragged = false;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            // The finger that holds the stick must not turn the camera as well.
            if (t.fingerId == stickFinger) continue;
            var at = new Vector3(t.position, 0f);
            switch (t.phase)
            {
                case TouchPhase.Began:
                    totalMove = 0f;
                    touch0startTime = Time.time;
                    scrolling = false;
                    break;
                case TouchPhase.Moved:
                    if (scrolling && followerCam != null)
                    {
                        var diff = at - previousMousePos;
                        followerCam.ScrollTheCamWithDiff(diff.X, diff.Y, 0f);
                        totalMove += diff.Length() / MathF.Max(1, Screen.width);
                        dragged = true;
                    }
                    scrolling = true;
                    previousMousePos = at;
                    break;
                case TouchPhase.Stationary:
                    // A finger that rests drops the anchor, so its next move sets a new one before
                    // the camera turns again.
                    scrolling = false;
                    break;
                case TouchPhase.Ended:
                    // Three tests make a tap: it lies farther from the screen's origin corner than
                    // a twentieth of the width (50 pixels at 1000), it was short, and it hardly
                    // moved.
                    if (at.Length() > Screen.width / 20f && Time.time - touch0startTime < singleTapTimeMax && totalMove < TapTravelMax) SingleTap(at);
                    totalMove = 0f;
                    break;
            }
        }
        return dragged;
    }

    private void SingleTap(Vector3 screenPos)
    {
        // The flag swallows one tap and is then spent, so that pressing a panel button does not
        // also aim at the scene behind it.
        if (willCancelASingleTap)
        {
            willCancelASingleTap = false;
            return;
        }
        if (!isSpawned) return;
        if (meHittable == null)
        {
            Debug.Log("No Hittable in Player. Singletap cancelled");
            return;
        }
        if (meMover == null)
        {
            Debug.Log("No Mover in Player. Singletap cancelled");
            return;
        }
        if (meHittable.isDead)
        {
            Debug.Log("Dead Hittable in Player. Singletap cancelled");
            return;
        }
        var cam = Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(screenPos);
        if (!Physics.Raycast(ray.origin, ray.direction, out var hit, camRayLength, LayerNames.SightMask))
        {
            // Nothing was hit within reach: the sign is shown, to be faded by FixedUpdate, and the
            // earlier aim stays in force.
            if (noSightImage != null) noSightImage.enabled = true;
            return;
        }
        if (meGunner == null)
        {
            Debug.Log("No Gunner of MPC");
            return;
        }
        meGunner.isTargetingAPoint = true;
        meGunner.targetedPoint = hit.point;
        var struck = hit.gameObject!;
        if (struck.layer == LayerMask.NameToLayer(LayerNames.BulletTargetLayer))
        {
            meGunner.targetedObject = struck;
            // For a bullet target the aim moves from the struck spot to the object's own position.
            // PlayerTargetedPoint below has to come after this, since it passes on the final
            // point.
            meGunner.targetedPoint = struck.transform.position;
        }
        else
        {
            meGunner.targetedObject = null;
        }
        PlayerTargetedPoint(meGunner.targetedPoint);
        SetTheTurnSide();
    }

    /// <summary>
    /// Works out on which side of the fighter the aim lies and gives it to both the mover and the
    /// animator. A negative side is left, a positive one right, and zero clears both flags.
    /// </summary>
    public void SetTheTurnSide()
    {
        if (meGunner == null || meMover == null) return;
        var v = meGunner.targetedPoint - transform.position;
        // Height is dropped so that a target above or below does not affect the side.
        v.Y = 0f;
        bool still = !meMover.isOnGround || meMover.targetedMotionSpeed < 0.01f;
        int side = TurnSide.SideOf(transform.forward, transform.right, v, still);
        meMover.enemyToTheLeft = side < 0;
        meMover.enemyToTheRight = side > 0;
        if (anim == null) return;
        anim.SetBool(AnimParams.EnemyToTheLeft, side < 0);
        anim.SetBool(AnimParams.EnemyToTheRight, side > 0);
    }

    /// <summary>
    /// Runs each frame because the aimed point is fixed in the world while its place on the screen
    /// shifts with the camera.
    /// </summary>
    private void AimMarker()
    {
        if (aimImage == null || meGunner == null) return;
        var cam = Camera.main;
        if (meGunner.isTargetingAPoint && cam != null)
        {
            aimImage.enabled = true;
            Player.Targeting.AimMarkers.PlaceAtScreenPoint(aimImage, cam.WorldToScreenPoint(meGunner.targetedPoint));
        }
        else
        {
            aimImage.enabled = false;
        }
    }
}
