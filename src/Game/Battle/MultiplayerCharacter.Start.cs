/*
 * Prepares the fighter for a match and puts it on the field. Start resets time and panels, finds
 * the components, joins the room's data through TakeTheRoom and schedules Spawn one second later.
 * TakeTheRoom builds the inbox before it hands this fighter to the facade, whose messages then
 * arrive in Receive. Spawn serves the first entry and each return: it collects the spawn points,
 * picks one, moves body, mover and camera there through PlaceOn, and refills the gun.
 */
using System.Numerics;
using Engine;
using Game.Battle.Match;
using Game.Battle.Protocol;
using Game.Combat;
using Game.Player.Cameras;
using Game.Player.Controller;
using Game.Player.Locomotion;
using Game.Progress.Localization;
using Game.Progress.ServiceFacade;
using static Game.Player.Controller.PlayerUi;

namespace Game.Battle;

public partial class MultiplayerCharacter
{
    protected override void Start()
    {
        // The time scale is global and could carry over from before, so it is set to 1 first; the
        // fixed step is computed from it and comes out at 0.02.
        Time.timeScale = 1f;
        Time.fixedDeltaTime = 0.02f * Time.timeScale;
        nextSecondlyUpdateTime = Time.time + 1f;
        var loc = LocalizationManager.instance;
        // Text is loaded only if none is ready yet; every system language other than Turkish gets
        // the English file.
        if (loc != null && !loc.isReady)
            loc.LoadLocalizedText(Application.systemLanguage == SystemLanguage.Turkish ? "localizedText_tr.json" : "localizedText_en.json");
        SetActive(pauserMainPanel, false);
        SetActive(exitSurePanel, false);
        SetActive(pauserMessagePanel, false);
        SetActive(timeUpPanel, false);
        SetActive(rotatingWheel, false);

        playerRigidBody = GetComponent<Rigidbody>();
        meMover = GetComponent<Mover>();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        if (anim == null) Debug.Log("No Animator");
        meGunner = GetComponent<MultiGunner>();
        meHittable = GetComponent<Hittable>();
        // A camera already assigned is kept; the main camera is only the fallback.
        if (followerCam == null && Camera.main != null) followerCam = Camera.main.GetComponent<ThirdPersonFollowerCam>();

        SetButton(gunButton, false);
        SetImage(knivesImage, false);
        SetImage(outOfRangeImage, false);
        SetImage(noSightImage, false);
        SetImage(reloadWarnerImage, false);
        if (knifeCountText != null)
        {
            knifeCountText.enabled = false;
            knifeCountText.text = knifeCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (myKnife != null) SetRenderers(myKnife, false);
        if (theCompass != null && compassTarget == null) theCompass.SetActive(false);
        if (knifeCount <= 0) SetButton(knifeButton, false);
        if (notificationText != null) notificationText.enabled = false;

        // Runs before Spawn is scheduled because the first spawn picks its point by myOrder, which
        // is filled in here.
        TakeTheRoom();
        // These timers start at a huge value as fields, so they get real times only now: the first
        // status falls due after 0.2 seconds, and the avatar timer is set 3 seconds ahead.
        nextStatusMessageSendTime = Time.time + statusMessageSendRate;
        lastAvatarUpdateTime = Time.time + 3f;
        // The body stays hidden until Spawn shows it. The round's start time is taken now, one
        // second before the fighter appears.
        SetActive(armature, false);
        SetActive(skin, false);
        roundStartTime = Time.time;
        Invoke(nameof(Spawn), 1f);
    }

    // Our identifier and order come from the service before any message of the others is handled.
    private void TakeTheRoom()
    {
        var service = Services.Multiplayer;
        // With an empty identifier the defaults remain, "thePlayer" and order -1.
        if (service.MyParticipantId.Length > 0)
        {
            myParticipantID = service.MyParticipantId;
            myOrder = service.MyOrder;
        }
        var bounds = FindObjectOfType<BattleArenaBounds>();
        var box = bounds != null ? bounds.Box : BattleArenaBounds.Fallback;
        if (bounds == null) Debug.Log("The arena has no bounds; battle positions are held to " + box.Min + " .. " + box.Max);
        var rules = new BattleRules();
        // The limits for incoming messages come from this fighter's own gun: shotReach equals the
        // ray length used by FireBullet, and maxShotDamage is one undiminished shot on the part
        // with the largest multiplier. Without a gun the defaults of BattleRules stay.
        if (GetComponent<MultiGunner>() is { } gun)
        {
            rules.fireInterval = gun.fireRate;
            rules.shotReach = gun.gunRange * Shots.BattleFalloff.ReachFactor;
            rules.maxShotDamage = gun.gunDamage * BattleRules.LargestPartMultiplier;
        }
        inbox = new BattleInbox(new BattleMessageGate(new FighterRoom(this), box, rules), this);
        var facade = GPGController.instance;
        hadRoom = facade != null && facade.isRoomConnected;
        // Comes last because it lets messages reach this fighter, and by now the inbox exists. It
        // needs a signed-in user or the loopback.
        if (facade != null && (Services.Social.IsAuthenticated || IsLoopback)) facade.theCharacter = this;
    }

    /// <summary>A peer's message, from the facade: decoded, checked, then handled.</summary>
    public void Receive(string senderId, byte[] data)
    {
        // Messages that arrive before TakeTheRoom has built the inbox are dropped, as are those
        // without a sender or data.
        if (inbox == null || senderId is null || data is null) return;
        inbox.Receive(senderId, data, Time.time);
    }

    /// <summary>Delayed call: the first spawn on the fighter's own point, later ones far from the others.</summary>
    public void Spawn()
    {
        // A spawn call that is still pending when the time runs out must not bring the fighter
        // back.
        if (isTimeUpHandled) return;
        isSpawned = true;
        isDead = false;
        SetActive(armature, true);
        SetActive(skin, true);
        CollectSpawnPoints();
        Debug.Log(spawnPoints.Count + " sps. " + playerAvatars.Count + " avatars.");
        if (!firstSpawnHappened)
        {
            Debug.Log("first spawn happening");
            Debug.Log("MyOrder: " + myOrder);
            int index = SpawnChoice.First(myOrder, spawnPoints.Count);
            // A negative index means no point was chosen. The fighter then stays where it is, yet
            // the first spawn still counts as done, so the next call takes the farthest-point
            // branch.
            if (index >= 0)
            {
                Debug.Log("SPIndex: " + index);
                PlaceOn(index);
            }
            firstSpawnHappened = true;
        }
        else
        {
            if (meHittable != null && meHittable.isDead) meHittable.ReviveFromFakeDeath();
            // The list is reused, so it is emptied before the places of the present avatars are
            // gathered for the choice.
            avatarPlaces.Clear();
            foreach (var a in playerAvatars.Values)
                if (a != null && a.IsAlive) avatarPlaces.Add(a.transform.position);
            int index = SpawnChoice.Farthest(spawnPoints, avatarPlaces);
            if (index >= 0) PlaceOn(index);
        }
        if (meGunner != null)
        {
            // Both counts are written before the two update calls, on first and later spawns
            // alike, so a returning fighter starts with a full clip and the starting reserve.
            meGunner.extraBulletCount = meGunner.startingExtraBullets;
            meGunner.bulletsInClip = meGunner.clipSize;
            meGunner.ExtraBulletCountUpdated();
            meGunner.ClipBulletCountUpdated();
        }
        isSpawned = true;
        isDead = false;
    }

    private void CollectSpawnPoints()
    {
        // Positions and rotations are filled in the same loop and share an index; PlaceOn relies
        // on the two lists staying in step.
        spawnPoints.Clear();
        spawnTurns.Clear();
        foreach (var p in FindObjectsOfType<PlayerSpawnPoint>())
        {
            spawnPoints.Add(p.transform.position);
            spawnTurns.Add(p.transform.rotation);
        }
    }

    private void PlaceOn(int index)
    {
        transform.position = spawnPoints[index];
        transform.rotation = spawnTurns[index];
        // Old speed and the old destination are cleared along with the move; otherwise the body
        // would drift on or walk back towards where it was heading before.
        if (playerRigidBody != null) playerRigidBody.velocity = Vector3.Zero;
        if (meMover != null)
        {
            meMover.destinationPoint = spawnPoints[index];
            meMover.SetLastLookRotation(spawnTurns[index]);
        }
        if (followerCam == null || !followerCam.IsAlive) return;
        var forward = Vector3.Transform(Vector3.UnitZ, spawnTurns[index]);
        // The camera is set 5 units behind the spawn direction and 2.4 up: a spawn at the origin
        // facing +Z puts it at (0, 2.4, -5). Settle is called once the camera is in place.
        followerCam.transform.position = spawnPoints[index] - 5f * Vector3.Normalize(forward) + new Vector3(0f, 2.4f, 0f);
        followerCam.Settle();
    }

    private static void SetActive(GameObject? o, bool on)
    {
        if (o != null && o.IsAlive) o.SetActive(on);
    }

    private static void SetImage(Image? image, bool on)
    {
        if (image != null && image.IsAlive) image.enabled = on;
    }

    internal static void SetRenderers(GameObject o, bool on)
    {
        // The true argument includes renderers on inactive children, so they have the right state
        // when they are activated later.
        foreach (var r in o.GetComponentsInChildren<PrimitiveRenderer>(true)) r.enabled = on;
    }
}
