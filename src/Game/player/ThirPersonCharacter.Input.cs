/*
 * Turns one frame of input into movement, camera motion and button actions. Update zeroes the
 * movement intent, lets touches and then keys or axes fill it, and GiveMovementOrder turns it into
 * a destination for the Mover or a pan of the map. Camera drags go to followerCam, and short,
 * still touches become SingleTap calls. The touch fields filled by ReadTouches are used again
 * later in the same frame, so the order of the calls in Update matters. Markers, the compass and
 * the rescue from a fall come last.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The per-frame input step: touches, keys, mouse and named axes become the movement order for
/// the Mover, camera drags and the action handlers.
/// </summary>
public partial class ThirPersonCharacter
{
    /// <summary>
    /// Finger travel as a share of screen width: on a 1000 pixel wide screen a tap may wander just
    /// under 25 pixels.
    /// </summary>
    private const float TapTravelMax = 0.025f;
    /// <summary>
    /// The smallest orthographic size of the map camera, so the closest zoom for both pinch and
    /// wheel.
    /// </summary>
    private const float PinchSizeMin = 60f;
    private const float MapPanSpeed = 200f;
    private const float FallRecoverySpeed = -25f;

    // This frame's movement intent: sideways and forward.
    private float intentH;
    /// <summary>
    /// Both are zeroed at the start of Update, so a held finger or key has to supply them again
    /// each frame. Touch values are clamped to the range -1 to 1.
    /// </summary>
    private float intentV;

    /// <summary>The mouse is a finger in phone mode; then its buttons and moves are touches, not mouse input.</summary>
    private static bool MouseIsFinger => Input.touchSupported;

    protected override void Update()
    {
        intentH = 0f;
        intentV = 0f;
        float dt = Time.deltaTime;

        HandleSubmit();
        // The recoil pose is held for a quarter of a second after the last shot.
        if (anim is not null && meGunner is not null) anim.SetBool(AnimParams.IsRecoiling, meGunner.lastFireTime > Time.time - 0.25f);
        if (!isOnMapMode && !isOnEyeMode) UpdateFieldOfView(dt);
        // Touches come before keys because KeyboardIntent gives way to an intent that is already
        // set. The movement order then uses whichever one won.
        ReadTouches();
        KeyboardIntent();
        AxisEdges();
        GiveMovementOrder(dt);
        // Read outside the time-scale test below, so Escape still works when time is stopped.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            PauserButtonClicked();
            willCancelASingleTap = false;
        }
        if (Time.timeScale > 0.1f) ActionInputs();
        MouseLook();
        // Has to run after ReadTouches, which fetches the touches, and before WorldTaps, which
        // uses the start time and travel reset here.
        if (Application.platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer) StampTouchStarts();
        GamepadCamera(dt);
        WorldTaps();
        AutoRotate(dt);
        UpdateAimMarker();
        UpdateClosestEnemyMarker();
        UpdateCompass();
        if (!isSprinting) EnableSprintButton();
        RecoverFromFallOutOfWorld();
    }

    private void HandleSubmit()
    {
        if (!Input.GetButtonDown("Submit")) return;
        // An open message panel wins over a visible mission button, so Submit deals with the
        // message first.
        if (pauserMessagePanel is not null && pauserMessagePanel.activeSelf) PauserButtonClicked();
        else if (IsShown(goToMissionButton)) GoToMissionButtonClicked();
        else PauserButtonClicked();
    }

    // ---- field of view ----

    private void UpdateFieldOfView(float dt)
    {
        if (mainCamera is null || !mainCamera.IsAlive) return;
        if (ridingHorse is not null && ridingHorse.IsAlive && meMover is not null)
        {
            bool slowCap = meMover.movemode == Mover.MOVEMODE_WALK || runDisabled || meMover.walkOnly;
            float cap = slowCap ? ridingHorse.rahvanSpeed : ridingHorse.maxSpeed;
            // Riding widens the view with speed, up to 2 below the cap: with a cap of 12, speed 6
            // gives 66 degrees and speed 12 gives 70. The result stays in the field, where
            // ExitEyeMode reads it too.
            targetedCameraAngle = 60f + MathF.Min(ridingHorse.currentSpeed, cap - 2f);
        }
        float target = meMover is not null && meMover.isAiming ? 30f : targetedCameraAngle;
        float f = mainCamera.fieldOfView;
        // The further off the target, the faster the zoom: 30 degrees away moves at 160 degrees a
        // second, 1 degree away at 15. The constant 1 keeps the rate above zero so that the target
        // is reached, and MoveTowards stops it from overshooting.
        float rate = (1f + MathF.Abs(target - f) * 0.5f) * 10f;
        mainCamera.fieldOfView = Mathf.MoveTowards(f, target, rate * dt);
    }

    // ---- touches: joystick, camera drag, map pan and pinch ----

    private bool InMoveArea(Vector2 p) => p.X < moveAreaWidthRatio * Screen.width && p.Y < moveAreaHeightRatio * Screen.height;

    /// <summary>
    /// Full deflection is an eighth of the move area's width, measured from where the touch began,
    /// on both axes. With a 400 pixel wide area that is 50 pixels, so 25 to the right gives 0.5 and
    /// 80 gives 1. The small floor prevents a division by zero.
    /// </summary>
    private void TakeJoystick(Vector2 p)
    {
        float r = MathF.Max(1e-3f, moveAreaWidthRatio * Screen.width * 0.125f);
        intentH = Mathf.Clamp((p.X - lastMovementTouchStartPos.X) / r, -1f, 1f);
        intentV = Mathf.Clamp((p.Y - lastMovementTouchStartPos.Y) / r, -1f, 1f);
    }

    /// <summary>
    /// Either of the first two fingers can steer while the other turns the camera; the move area
    /// decides which does what. Both share one joystick start point, and if both are inside the
    /// area the second one's intent overwrites the first's.
    /// </summary>
    private void ReadTouches()
    {
        int count = Input.touchCount;
        float w = MathF.Max(1, Screen.width);
        if (count >= 1)
        {
            firstTouch = Input.GetTouch(0);
            Vector2 p = firstTouch.position;
            bool inside = InMoveArea(p);
            switch (firstTouch.phase)
            {
                case TouchPhase.Moved:
                    // The eye view is zoomed in, so drags there count for a quarter.
                    Vector2 d = firstTouch.deltaPosition * (isOnEyeMode ? 0.25f : 1f);
                    if (followerCam is not null)
                    {
                        if (isOnMapMode && count == 1 && mapCamera is not null) PanMap(d);
                        else if (inside) TakeJoystick(p);
                        else followerCam.ScrollTheCamWithDiff(d.X, d.Y, 0f);
                        // Sums the path length rather than the distance from the start, so a
                        // finger that circles back does not pass for a tap.
                        totalMove += d.Length() / w;
                    }
                    break;
                case TouchPhase.Began:
                    if (inside) StartJoystick(p);
                    break;
                case TouchPhase.Stationary:
                    // A resting finger sends no movement, but the intent was zeroed this frame, so
                    // it must be worked out again or the player would stop.
                    if (inside && !isOnMapMode) TakeJoystick(p);
                    break;
                case TouchPhase.Ended:
                    if (inside && !isOnMapMode) ShowJoystickHint(true);
                    break;
            }
        }
        if (count >= 2)
        {
            secondTouch = Input.GetTouch(1);
            Vector2 p = secondTouch.position;
            bool inside = InMoveArea(p);
            if (secondTouch.phase == TouchPhase.Moved)
            {
                Vector2 d = secondTouch.deltaPosition * (isOnEyeMode ? 0.25f : 1f);
                if (followerCam is not null && !isOnMapMode)
                {
                    if (inside) TakeJoystick(p);
                    else followerCam.ScrollTheCamWithDiff(d.X, d.Y, 0f);
                }
                totalMove1 += d.Length() / w;
            }
            else if (!isOnMapMode && inside)
            {
                if (secondTouch.phase == TouchPhase.Began) StartJoystick(p);
                else if (secondTouch.phase == TouchPhase.Stationary) TakeJoystick(p);
                else if (secondTouch.phase == TouchPhase.Ended) ShowJoystickHint(true);
            }
            // Runs once both touches are up to date, since it measures the distance between them.
            Pinch(count);
        }
    }

    private void StartJoystick(Vector2 p)
    {
        lastMovementTouchStartPos = new Vector3(p.X, p.Y, 0f);
        ShowJoystickHint(false);
    }

    private void ShowJoystickHint(bool shown)
    {
        if (moverJoystickImage is not null && moverJoystickImage.IsAlive) moverJoystickImage.gameObject.SetActive(shown);
    }

    /// <summary>
    /// The factor is negative, so the camera moves against the finger and the map appears to follow
    /// it. At size 250 and width 1000 it is -1: a 10 pixel drag to the right moves the camera 10
    /// units towards negative X. It grows with the map size and shrinks with screen width. The
    /// caller has checked that mapCamera is not null.
    /// </summary>
    private void PanMap(Vector2 d)
    {
        float s = mapCamera!.orthographicSize;
        float k = s / -250f * (1000f / MathF.Max(1, Screen.width));
        var t = mapCamera.transform;
        t.position += new Vector3(d.X * k, 0f, d.Y * k);
    }

    private void Pinch(int count)
    {
        if (count == 2 && isOnMapMode)
        {
            float d = Vector2.Distance(firstTouch.position, secondTouch.position);
            // Zooms by the change in finger distance: going from 100 to 200 pixels halves the
            // size, say 240 to 120. A previous distance that is not positive means there is
            // nothing to compare with, so that frame just records.
            if (previousDistOfTwoFingers > 0f && mapCamera is not null && d > 0f)
                mapCamera.orthographicSize = MathF.Max(PinchSizeMin, mapCamera.orthographicSize / (d / previousDistOfTwoFingers));
            previousDistOfTwoFingers = d;
        }
        else
        {
            // A negative value marks that no earlier distance is known.
            previousDistOfTwoFingers = -2f;
        }
    }

    // ---- keys and axes ----

    private void KeyboardIntent()
    {
        // A touch that already gave an intent wins over keys and axes.
        if (MathF.Abs(intentH) >= 0.001f || MathF.Abs(intentV) >= 0.001f) return;
        if (Input.GetButton("Forward")) intentV = 0.99f;
        // Later tests overwrite earlier ones, so Back beats Forward and Right beats Left when both
        // are held.
        if (Input.GetButton("Back")) intentV = -0.999f;
        if (Input.GetButton("Left")) intentH = -0.999f;
        if (Input.GetButton("Right")) intentH = 0.999f;
        // The analogue axes are used only when no direction button is down.
        if (MathF.Abs(intentH) < 0.001f && MathF.Abs(intentV) < 0.001f)
        {
            intentH = Input.GetAxis("Horizontal");
            intentV = Input.GetAxis("Vertical");
        }
    }

    /// <summary>
    /// Treats two axes as buttons that fire once per push, when the value crosses 0.5 or -0.5.
    /// Going from 0.3 to 0.6 fires, 0.6 to 0.8 does not, and the axis must drop back below 0.5
    /// before it can fire again.
    /// </summary>
    private void AxisEdges()
    {
        float h3 = Input.GetAxis("Horizontal3");
        float v3 = Input.GetAxis("Vertical3");
        if (h3 >= 0.5f && horizontal3oldValue < 0.5f)
        {
            if (isMapEnabled) MapButtonClicked();
            willCancelASingleTap = false;
        }
        if (h3 <= -0.5f && horizontal3oldValue > -0.5f)
        {
            SwitchWeapon();
            willCancelASingleTap = false;
        }
        if (v3 >= 0.5f && vertical3oldValue < 0.5f) TrySlowMotion();
        if (v3 <= -0.5f && vertical3oldValue > -0.5f && TheGame.instance is not null && TheGame.instance.zoomSkillLevel >= 1)
        {
            EyeButtonClicked();
            willCancelASingleTap = false;
        }
        // Stored every frame, after the tests, because the next frame compares against them.
        horizontal3oldValue = h3;
        vertical3oldValue = v3;
    }

    private void TrySlowMotion()
    {
        // Does nothing without the skill or while the unlock timer is still above zero; the tap
        // flag is then left as it was.
        if (TheGame.instance is null || TheGame.instance.concentrationSkillLevel < 1 || timeToUnlockSlowButton > 0) return;
        SlowButtonClicked();
        willCancelASingleTap = false;
    }

    private void SwitchWeapon()
    {
        if (isOnKnifeMode) GunSelectButtonClicked();
        else KnifeSelectButtonClicked();
    }

    // ---- the movement order ----

    private void GiveMovementOrder(float dt)
    {
        float h = intentH, v = intentV;
        // No intent stops the Mover and the horse, and this comes before the map test, so it also
        // happens while the map is open.
        if (h == 0f && v == 0f)
        {
            if (meMover is not null) meMover.movemode = Mover.MOVEMODE_NONE;
            if (ridingHorse is not null && ridingHorse.IsAlive) ridingHorse.targetedSpeed = 0f;
            FaceIndicator(transform.forward);
            return;
        }
        // On the map the same intent pans the map camera, and no new destination is given.
        if (isOnMapMode)
        {
            if (mapCamera is not null) mapCamera.transform.position += new Vector3(h * MapPanSpeed * dt, 0f, v * MapPanSpeed * dt);
            return;
        }
        if (Input.GetButton("AlterMove"))
        {
            // Only the local copies shrink: a key's 0.999 becomes about 0.3, which means walking
            // if joystickRunLimit is higher. AutoRotate still sees the full intentH.
            h *= 0.3f;
            v *= 0.3f;
        }
        if (meMover is null || meHittable is null || meHittable.isDead || followerCam is null || !followerCam.IsAlive)
        {
            FaceIndicator(transform.forward);
            return;
        }
        // Uses the length of both parts together, so a diagonal push reaches the run limit sooner
        // than either part alone.
        bool runs = new Vector3(h, 0f, v).Length() >= joystickRunLimit;
        meMover.movemode = runs ? Mover.MOVEMODE_RUN : Mover.MOVEMODE_WALK;
        if (ridingHorse is not null && ridingHorse.IsAlive) ridingHorse.targetedSpeed = HorseSpeedFor(runs);

        // The destination is found by stretching the flat line from camera to player and swinging
        // it around the camera. With the camera 4 units behind, v of 1 gives a factor of 1.5 and a
        // point 2 units beyond the player; v of -1 gives 0.5 and a point 2 units back towards the
        // camera.
        float l = 1f + 0.5f * v;
        Vector3 c = followerCam.transform.position;
        Vector3 p = transform.position;
        Vector3 reach = (p - c) * l;
        reach.Y = 0f;
        // Sideways input swings by up to 22 degrees. Dividing by l offsets the longer or shorter
        // reach, so the arc keeps the same length: about 14.7 degrees at 1.5 and 44 at 0.5.
        Vector3 swung = Vector3.Transform(reach, Rot.AngleAxis(22f * h / l, Vec.Up));
        // Takes the player's own height, so the order stays level whatever the camera's height.
        Vector3 order = new(c.X + swung.X, p.Y, c.Z + swung.Z);
        meMover.destinationPoint = order;
        FaceIndicator(order - p);
    }

    /// <summary>
    /// The order of the tests is the priority: getting off stops the horse, runDisabled beats
    /// runOnly, and the player's own push counts only when nothing else decides. The caller must
    /// have checked that the horse and the Mover exist.
    /// </summary>
    private float HorseSpeedFor(bool runs)
    {
        var horse = ridingHorse!;
        if (meMover!.willExitHorse) return 0f;
        if (runDisabled) return horse.rahvanSpeed;
        if (meMover.runOnly) return horse.maxSpeed;
        if (meMover.walkOnly || meMover.isAiming) return horse.rahvanSpeed;
        return runs ? horse.maxSpeed : horse.rahvanSpeed;
    }

    private void FaceIndicator(Vector3 direction)
    {
        if (movementIndicator is null || !movementIndicator.IsAlive) return;
        Vector3 d = direction.Normalized();
        // A direction without length gives no heading, so the indicator keeps its last rotation.
        if (d.LengthSquared() > 1e-8f) movementIndicator.transform.rotation = Rot.LookRotation(d, Vec.Up);
    }

    // ---- action keys and mouse buttons ----

    private void ActionInputs()
    {
        if (Input.GetButtonDown("Jump")) JumpKey();
        if (Input.GetButtonDown("Sprint"))
        {
            SprintKey();
            willCancelASingleTap = false;
        }
        if (Input.GetButtonDown("Crouch"))
        {
            // With the map open, the crouch key closes it instead.
            if (isOnMapMode) MapButtonClicked();
            else CrouchButtonClicked();
            willCancelASingleTap = false;
        }
        if (Input.GetButtonDown("Slow")) TrySlowMotion();
        if (Input.GetButtonDown("Map"))
        {
            if (isMapEnabled) MapButtonClicked();
            willCancelASingleTap = false;
        }
        if (Input.GetButtonDown("Pistol")) Cleared(GunSelectButtonClicked);
        if (Input.GetButtonDown("Reload")) Cleared(ReloadButtonClicked);
        if (Input.GetButtonDown("Melee")) Cleared(DipcikButtonClicked);
        if (Input.GetButtonDown("Auto Aim")) Cleared(AutoFireButtonClicked);
        if (!MouseIsFinger && Input.GetMouseButtonDown(0))
        {
            // MouseLook does nothing until this is set, so the mouse does not turn the camera
            // before a click has shown that one is in use.
            thereIsAMouseInput = true;
            if (isOnMapMode)
            {
                // On the map a click stands for a tap at the pointer; elsewhere the same button
                // goes to the auto-fire handler.
                SingleTap(Input.mousePosition.X, Input.mousePosition.Y, 0f);
            }
            else
            {
                AutoFireButtonClicked();
                willCancelASingleTap = false;
            }
        }
        if (!MouseIsFinger && Input.GetMouseButtonDown(1)) Cleared(DipcikButtonClicked);
        if (Input.GetButtonDown("Knife")) Cleared(KnifeSelectButtonClicked);
        if (Input.GetButtonDown("Weapon Switch")) Cleared(SwitchWeapon);
    }

    /// <summary>
    /// Runs a button handler for a key. The flag is cleared after the call because handlers such as
    /// MapButtonClicked set it themselves.
    /// </summary>
    private void Cleared(Action handler)
    {
        handler();
        willCancelASingleTap = false;
    }

    /// <summary>
    /// One key confirms whatever is in front: a message, then the mission button, then a tap on the
    /// map, and only then a jump.
    /// </summary>
    private void JumpKey()
    {
        // EnterMapMode shows the crosshair only once this is set.
        thereIsAKeyInput = true;
        if (!touchButtonsHiddenOnce) HideTouchButtonsVisually();
        if (pauserMessagePanel is not null && pauserMessagePanel.activeSelf)
        {
            PauserMessageOkayButtonClicked();
        }
        else if (IsShown(goToMissionButton))
        {
            GoToMissionButtonClicked();
        }
        else if (isOnMapMode)
        {
            // A key has no pointer position, so the tap lands at the crosshair's centre, or
            // mid-screen if there is no crosshair.
            Vector3 at = crosshairImage is not null && crosshairImage.IsAlive ? CentreOf(crosshairImage) : new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
            SingleTap(at.X, at.Y, 0f);
        }
        else if (meMover is not null && (pauserMessagePanel is null || !pauserMessagePanel.activeSelf))
        {
            meMover.JumpButtonClicked();
            willCancelASingleTap = false;
        }
    }

    /// <summary>
    /// Doubles as a back key. Confirmation panels are tested before the pause panel, so they are
    /// answered first if both are up, and sprinting is reached only when nothing is left to close
    /// and the skill is at least 1.
    /// </summary>
    private void SprintKey()
    {
        if (IsShown(exitNotSureButton) || Active(exitSurePanel)) ExitNotSureButtonClicked();
        else if (IsShown(restartNotSureButton) || Active(restartSurePanel)) RestartNotSureButtonClicked();
        else if (IsShown(pauserPanelContinueButton) || Active(pauserMainPanel)) PauserButtonClicked();
        else if (isOnMapMode) MapButtonClicked();
        else if (IsShown(pauserMessageOkButton) || Active(pauserMessagePanel)) PauserMessageOkayButtonClicked();
        else if (TheGame.instance is not null && TheGame.instance.sprintSkillLevel >= 1) SprintButtonClicked();
    }

    private static bool Active(GameObject? go) => go is not null && go.IsAlive && go.activeInHierarchy;

    /// <summary>A button whose object is active and which, with its image, is enabled.</summary>
    private static bool IsShown(Button? b)
    {
        // SetButtonShown hides a button by disabling it while its object stays active, so testing
        // the object alone would not be enough.
        if (b is null || !b.IsAlive || !b.gameObject.activeInHierarchy || !b.enabled) return false;
        var image = b.GetComponent<Image>();
        // A button without an image of its own counts as shown.
        return image is null || image.enabled;
    }

    private static Vector3 CentreOf(Graphic g)
    {
        var c = g.rectTransform.ScreenRect.center;
        return new Vector3(c.X, c.Y, 0f);
    }

    // ---- camera control ----

    private void MouseLook()
    {
        float mx = Input.GetAxis("Mouse X");
        float my = Input.GetAxis("Mouse Y");
        if (MouseIsFinger || !thereIsAMouseInput || isOnMapMode || Time.timeScale <= 0.1f) return;
        if (followerCam is not null && followerCam.IsAlive) followerCam.ScrollTheCamWithDiff(2f * mx, 2f * my, 0f);
    }

    /// <summary>
    /// Zeroes the travel and notes the time when a finger lands. Unscaled time keeps slow motion
    /// from stretching the time allowed for a tap.
    /// </summary>
    private void StampTouchStarts()
    {
        int count = Input.touchCount;
        if (count >= 1 && firstTouch.phase == TouchPhase.Began)
        {
            totalMove = 0f;
            touch0startTime = Time.unscaledTime;
        }
        if (count >= 2 && secondTouch.phase == TouchPhase.Began)
        {
            totalMove1 = 0f;
            touch1startTime = Time.unscaledTime;
        }
    }

    private void GamepadCamera(float dt)
    {
        float h2 = Input.GetAxis("Horizontal2");
        float v2 = Input.GetAxis("Vertical2");
        if (isOnMapMode)
        {
            if (mapCamera is null || !mapCamera.IsAlive) return;
            mapCamera.transform.position += new Vector3(h2 * MapPanSpeed * dt, 0f, -v2 * MapPanSpeed * dt);
            // The wheel zooms the map on a desktop as a pinch does on a phone: a notch is a tenth.
            float wheel = Input.mouseScrollDelta.Y;
            // One notch up takes size 250 to 225 and one notch down to about 278, never below the
            // pinch limit.
            if (wheel != 0f) mapCamera.orthographicSize = MathF.Max(PinchSizeMin, mapCamera.orthographicSize * MathF.Pow(0.9f, wheel));
            return;
        }
        if (followerCam is null || !followerCam.IsAlive || Time.timeScale <= 0.1f) return;
        // Makes the stick turn at the same real speed at any frame rate or time scale: a real
        // frame of 0.016 seconds gives 1, and at half speed 0.008 / 0.016 / 0.5 is 1 again. The
        // test above keeps the divisor away from zero.
        float k = dt / 0.016f / Time.timeScale;
        followerCam.ScrollTheCamWithAxis0to1(h2 * k, v2 * k, 0f);
    }

    private void AutoRotate(float dt)
    {
        if (TheGame.instance is null || !TheGame.instance.cameraAutoRotate || followerCam is null || !followerCam.IsAlive) return;
        // Sideways movement also turns the camera: at full push, 0.016 seconds and width 1000 this
        // is 4, or 1 in the eye view.
        float a = dt * intentH * Screen.width * 0.25f * (isOnEyeMode ? 0.25f : 1f);
        followerCam.NormalizeCameraYPos(MathF.Abs(a) / 200f);
        followerCam.ScrollTheCamWithDiff(a, 0f, 0f);
    }

    // ---- world taps ----

    private void WorldTaps()
    {
        int count = Input.touchCount;
        if (count >= 1 && firstTouch.phase == TouchPhase.Ended)
        {
            // A tap needs both little travel and a short hold. ReadTouches adds up the travel, and
            // StampTouchStarts supplies the start time.
            if (totalMove < TapTravelMax && Time.unscaledTime - touch0startTime < singleTapTimeMax)
                SingleTap(firstTouch.position.X, firstTouch.position.Y, 0f);
            // Cleared after use, tap or not, so that old travel does not count against the next
            // touch.
            totalMove = 0f;
        }
        if (count >= 2 && secondTouch.phase == TouchPhase.Ended)
        {
            if (totalMove1 < TapTravelMax && Time.unscaledTime - touch1startTime < singleTapTimeMax)
                SingleTap(secondTouch.position.X, secondTouch.position.Y, 0f);
            totalMove1 = 0f;
        }
    }

    // ---- markers ----

    private void UpdateAimMarker()
    {
        if (aimImage is null || !aimImage.IsAlive || meGunner is null) return;
        // Called before the target is read, so a target changed by this call is marked in the same
        // frame.
        meGunner.ZUpdate();
        var target = meGunner.targetHittable;
        // On a PC the gun's target gets no marker, but a knife target still does through the next
        // branch.
        if (target is not null && target.IsAlive && !StartupManager.isPC)
        {
            aimImage.enabled = meHittable is not null && !meHittable.isDead;
            PlaceOver(aimImage, target);
        }
        else if (knifeThrowTarget is not null && knifeThrowTarget.IsAlive)
        {
            aimImage.enabled = true;
            PlaceOver(aimImage, knifeThrowTarget);
        }
        else
        {
            aimImage.enabled = false;
        }
    }

    private void PlaceOver(Image marker, Hittable target)
    {
        if (mainCamera is null || !mainCamera.IsAlive) return;
        // Prefers the target's hit centre and falls back to its own position.
        Vector3 world = target.hitCenter is not null && target.hitCenter.IsAlive ? target.hitCenter.transform.position : target.transform.position;
        PlaceAtScreenPoint(marker, mainCamera.WorldToScreenPoint(world));
    }

    /// <summary>Moves an interface image so that its centre sits on a screen point.</summary>
    private static void PlaceAtScreenPoint(Graphic marker, Vector3 screen)
    {
        var rt = marker.rectTransform;
        var canvas = rt.canvas;
        float scale = canvas is not null && canvas.scaleFactor > 0f ? canvas.scaleFactor : 1f;
        // Works from the offset between where the image is and where it should be, so its anchors
        // and pivot need no special handling. The offset is in screen pixels and the anchored
        // position in canvas units: at a scale of 2, 100 pixels become 50.
        Vector2 off = new Vector2(screen.X, screen.Y) - rt.ScreenRect.center;
        rt.anchoredPosition += off / scale;
    }

    private void UpdateClosestEnemyMarker()
    {
        // This only moves the image; FixedUpdate fades it out. Without a living enemy it stays
        // where it was.
        if (!isShowingClosestEnemyWithBarnah || barnahImage is null || !barnahImage.IsAlive) return;
        var controller = TPSGameController.instance;
        var enemy = controller is not null && controller.IsAlive ? controller.closestEnemyForBarnah : null;
        if (enemy is null || !enemy.IsAlive || mainCamera is null || !mainCamera.IsAlive) return;
        PlaceAtScreenPoint(barnahImage, mainCamera.WorldToScreenPoint(enemy.transform.position));
    }

    private void UpdateCompass()
    {
        if (theCompass is null || !theCompass.IsAlive) return;
        if (compassTarget is not null && compassTarget.IsAlive)
        {
            theCompass.SetActive(true);
            Vector3 to = compassTarget.transform.position - theCompass.transform.position;
            // Skipped when the target sits on the compass itself, as there is no direction to look
            // in.
            if (to.LengthSquared() > 1e-8f) theCompass.transform.rotation = Rot.LookRotation(to, Vec.Up);
        }
        else
        {
            theCompass.SetActive(false);
        }
    }

    // ---- falling out of the world ----

    private void RecoverFromFallOutOfWorld()
    {
        var body = playerRigidBody;
        if (body is null || !body.IsAlive || meMover is null || meMover.FlyMode) return;
        Vector3 v = body.velocity;
        // A fall of 25 units a second or slower is left alone, and flying was ruled out above.
        if (!(v.Y < FallRecoverySpeed)) return;
        // The ray starts 100 units up and ends at the body, so it finds ground the player has sunk
        // below, not ground still beneath. If it hits nothing, the player goes to the spawn point,
        // or to the world origin if there is none.
        Vector3 from = body.position + new Vector3(0f, 100f, 0f);
        if (Physics.Raycast(from, Vec.Down, out RaycastHit hit, 100f, LayerNames.GroundMask))
        {
            meMover.lastFallStartY = hit.point.Y;
            body.position = hit.point;
        }
        else
        {
            var spawn = EngineObject.FindObjectOfType<PlayerSpawnPoint>();
            if (spawn is not null)
            {
                meMover.lastFallStartY = spawn.transform.position.Y;
                GetToPositionAndRotation(spawn.transform.position, spawn.transform.rotation);
            }
            else
            {
                meMover.lastFallStartY = 0f;
                body.position = Vector3.Zero;
            }
        }
        // Drops the falling speed but keeps the sideways motion; otherwise the next frame would
        // start another rescue.
        body.velocity = new Vector3(v.X, 0f, v.Z);
        meMover.ResetYPosAndVelocity();
    }

    // ---- on-screen helpers ----

    /// <summary>Keyboard players get the touch buttons out of the way, leaving faint gun and knife hints.</summary>
    public void HideTouchButtonsVisually()
    {
        // JumpKey checks this flag, so its later presses do not hide the buttons again.
        touchButtonsHiddenOnce = true;
        DeactivateButton(jumpButton);
        DeactivateButton(dipcikButton);
        DeactivateButton(crouchButton);
        DeactivateButton(eyeButton);
        DeactivateButton(mapButton);
        var faint = new Color(1f, 1f, 1f, 0.05f);
        Tint(gunButton, faint);
        Tint(knifeButton, faint);
        if (moverJoystickImage is not null && moverJoystickImage.IsAlive)
        {
            // Tinted as well as hidden, because ShowJoystickHint can switch the object on again
            // and it should then look faint.
            moverJoystickImage.color = faint;
            moverJoystickImage.gameObject.SetActive(false);
        }
    }

    private static void DeactivateButton(Button? b)
    {
        if (b is not null && b.IsAlive) b.gameObject.SetActive(false);
    }

    private static void Tint(Button? b, Color c)
    {
        if (b is null || !b.IsAlive) return;
        var image = b.GetComponent<Image>();
        if (image is not null) image.color = c;
    }

    /// <summary>The run/walk toggle: the button shown is the mode the next press switches to.</summary>
    public void RunOrWalkButtonClicked()
    {
        willCancelASingleTap = true;
        // Ignored while time is stopped, though the tap has already been cancelled by then.
        if (Time.timeScale < 0.01f || meMover is null) return;
        // If neither mode is set yet, the first press goes to walk only. From then on presses swap
        // the two flags, so just one is set.
        if (meMover.walkOnly)
        {
            SetButtonShown(runButton, false);
            SetButtonShown(walkButton, true);
            meMover.runOnly = true;
            meMover.walkOnly = false;
        }
        else
        {
            SetButtonShown(walkButton, false);
            SetButtonShown(runButton, true);
            meMover.runOnly = false;
            meMover.walkOnly = true;
        }
    }

    private static void SetButtonShown(Button? b, bool shown)
    {
        if (b is null || !b.IsAlive) return;
        // Button and image are switched together, leaving the object active; IsShown reads both.
        b.enabled = shown;
        var image = b.GetComponent<Image>();
        if (image is not null) image.enabled = shown;
    }
}
