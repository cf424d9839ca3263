using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Controller;
using Game.Player.Cameras;
using Game.Player.Controller;
using Game.Player.Locomotion;

namespace Game.Tests.Player.Locomotion;

/// <summary>
/// A small walkable place for the locomotion, input and camera tests: a wide floor, the player's
/// body as the level data sets it up (capsule, rigid body, animator, health, gun, mover,
/// controller, eye point) and the follower camera 5 m behind it.
/// </summary>
public abstract class MotionTests : GameRun
{
    protected static int Floor => Layers.NameToLayer("FloorLayer");
    protected static int Walls => Layers.NameToLayer("WallsLayer");

    protected GameObject PlayerObject { get; private set; } = null!;
    protected ThirPersonCharacter Player { get; private set; } = null!;
    protected Mover Mover { get; private set; } = null!;
    protected Rigidbody Body { get; private set; } = null!;
    protected Animator Anim { get; private set; } = null!;
    protected Camera MainCamera { get; private set; } = null!;
    protected ThirdPersonFollowerCam FollowerCam { get; private set; } = null!;

    protected MotionTests()
    {
        ThirPersonCharacter.thereIsAKeyInput = false;
        ThirPersonCharacter.thereIsAMouseInput = false;
        RenderSettings.Reset();
    }

    public override void Dispose()
    {
        ThirPersonCharacter.thereIsAKeyInput = false;
        ThirPersonCharacter.thereIsAMouseInput = false;
        TPSGameController.thePlayer = null;
        TPSGameController.instance = null;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
        RenderSettings.Reset();
        base.Dispose();
    }

    /// <summary>Phone mode: the mouse is the one finger, and taps are timed as on a phone.</summary>
    protected void UsePhone()
    {
        Application.platform = RuntimePlatform.Android;
        Host.Input.MouseActsAsTouch = true;
    }

    /// <summary>An on-screen button of the player at (x, y, w, h) in screen pixels.</summary>
    protected PlayerControlButton TouchButton(string name, float x, float y, float w = 120f, float h = 120f)
    {
        var canvas = GameObject.Find("Canvas") ?? new GameObject("Canvas");
        if (canvas.GetComponent<Canvas>() is null) canvas.AddComponent<Canvas>();
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        go.AddComponent<Image>();
        return go.AddComponent<PlayerControlButton>();
    }

    /// <summary>Builds the place with the player's feet at <paramref name="feet"/>, facing +Z, then runs a frame so everything has started.</summary>
    protected void BuildPlace(Vector3? feet = null, bool floor = true)
    {
        if (floor) Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), Floor);
        Vector3 at = feet ?? Vector3.Zero;

        PlayerObject = new GameObject("Player") { layer = Layers.NameToLayer("PlayerLayer"), tag = "Player" };
        PlayerObject.transform.position = at;
        var capsule = PlayerObject.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        Body = PlayerObject.AddComponent<Rigidbody>();
        Body.mass = 70f;
        Body.freezeRotation = true;
        Anim = PlayerObject.AddComponent<Animator>();
        Anim.controller = Assets.Load<AnimatorController>("Animators/Character");
        var health = PlayerObject.AddComponent<Hittable>();
        var gunner = PlayerObject.AddComponent<Gunner>();
        Mover = PlayerObject.AddComponent<Mover>();
        Mover.movePermission = 1f;
        Player = PlayerObject.AddComponent<ThirPersonCharacter>();
        var eye = new GameObject("EyeCenter");
        eye.transform.SetParent(PlayerObject.transform, false);
        eye.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        Player.eyeCenter = eye;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = at + new Vector3(0f, 2.4f, -5f);
        MainCamera = cam.AddComponent<Camera>();
        FollowerCam = cam.AddComponent<ThirdPersonFollowerCam>();
        FollowerCam.followedThirdPerson = PlayerObject;

        // What the player's start-up finds on its own object and in the level.
        TPSGameController.thePlayer = Player;
        Player.meMover = Mover;
        Player.meHittable = health;
        Player.meGunner = gunner;
        Player.playerRigidBody = Body;
        Player.anim = Anim;
        Player.mainCamera = MainCamera;
        Player.followerCam = FollowerCam;
        Host.Step();
    }

    protected static GameObject Box(string name, Vector3 centre, Vector3 size, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>Horizontal distance the player has covered from a point.</summary>
    protected float Travelled(Vector3 from)
    {
        Vector3 d = PlayerObject.transform.position - from;
        d.Y = 0f;
        return d.Length();
    }

    protected static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
}
