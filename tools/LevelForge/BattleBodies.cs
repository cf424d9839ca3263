/*
 * Reads the hero's template once and rewrites copies of its JSON tree in place: one copy becomes
 * the fighter, the others one avatar per entry of Colours. The fighter keeps most of the hero's
 * tree, with some components swapped in their slots and the HUD pruned and rebound; an avatar
 * loses the camera and HUD, and its root components are all replaced. Nodes point to one another
 * by matching "$id" and "$ref" strings, so renaming one side means renaming the other. Several
 * steps look children up by name and throw when the hero's template lacks them.
 */
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>
/// The battle's bodies, made from the hero's hand-made template: the fighter (the same figure, camera
/// and HUD, with the battle's fighter and gun in place of the hero's, and a round clock) and the avatars
/// that show the other players (the figure and its gun, on bullet-target colliders, in their own colours).
/// </summary>
internal static class BattleBodies
{
    public const string Fighter = "Templates/Battle/Fighter";
    /// <summary>
    /// A number counted from 1 follows this prefix, so index 0 of Colours gives
    /// "Templates/Battle/Avatar1".
    /// </summary>
    public const string AvatarPrefix = "Templates/Battle/Avatar";
    private const int BattleHealth = 100;

    // Vest, sash and headwear colours of the seven others, told apart at a glance.
    private static readonly (string vest, string sash, string hat)[] Colours =
    {
        ("#7a1f1f", "#d8a13c", "#2a2a2a"), ("#23543a", "#e0d3b0", "#7a1f1f"), ("#5b3a78", "#c9b27a", "#d8d0c0"),
        ("#8a5a1e", "#2f6f7a", "#4a2a16"), ("#2f6f7a", "#b23a2e", "#e9e1cf"), ("#3a3a3a", "#b0262a", "#6b8f3e"),
        ("#a8553e", "#2a1f18", "#1f3a6a"),
    };

    /// <summary>The fighter's handlers a button of the HUD may call; a button bound to anything else is left out.</summary>
    private static readonly HashSet<string> FighterHandlers = new()
    {
        "PauserButtonClicked", "ContinueButtonClicked", "PauserExitButtonClicked", "ExitNotSureButtonClicked", "ExitSureButtonClicked",
        "TimeUpExitButtonClicked", "PauserMessageOkayButtonClicked",
    };

    // Hero-only parts of the HUD the battle has no use for.
    private static readonly HashSet<string> HeroOnly = new()
    {
        "AkceIcon", "AkceText", "AkceToGetText", "AkcePenaltyText", "Exper", "Intel", "ClosestEnemyMark", "Notification2", "SlowTime",
        "PrayerIndicator", "MoveJoystick", "RunButton", "WalkButton", "SprintButton", "AutoFireButton", "SlowButton", "EyeButton",
        "GoToMissionButton", "MapButton", "RestartButton", "RestartSurePanel", "TimeUpRestartButton", "Crosshair",
    };

    /// <summary>
    /// Keyed by the flag a PlayerControlButton carries; the value is the onClick that takes its
    /// place. A control button with none of these flags is dropped from the HUD.
    /// </summary>
    private static readonly Dictionary<string, string> ControlHandlers = new()
    {
        ["isJump"] = "Mover.JumpButtonClicked",
        ["isGun"] = "MultiplayerCharacter.GunSelectButtonClicked",
        ["isKnife"] = "MultiplayerCharacter.KnifeSelectButtonClicked",
        ["isDipcik"] = "MultiplayerCharacter.DipcikButtonClicked",
        ["isReload"] = "MultiplayerCharacter.ReloadButtonClicked",
        ["isCrouch"] = "MultiplayerCharacter.CrouchButtonClicked",
    };

    /// <summary>
    /// An iterator: the file is read only when enumeration starts, so a missing file throws there
    /// and not at the call, and enumerating again reads it again.
    /// </summary>
    public static IEnumerable<(string path, JsonObject node)> Templates(string content)
    {
        var hero = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "Templates/Player/Player.json")))!.AsObject();
        // The makers edit the tree they are given, so each gets its own clone; without it the
        // avatars would start from a tree already turned into the fighter.
        yield return (Fighter, MakeFighter((JsonObject)hero.DeepClone()));
        for (int i = 0; i < Colours.Length; i++) yield return (AvatarPrefix + (i + 1), MakeAvatar((JsonObject)hero.DeepClone(), i));
    }

    /// <summary>
    /// Counts from the length of Colours just as Templates does, so the list the fighter carries
    /// names the same avatars that are generated. A new colour entry extends both.
    /// </summary>
    public static IEnumerable<string> AvatarPaths() => Enumerable.Range(1, Colours.Length).Select(i => AvatarPrefix + i);

    /// <summary>
    /// Edits the given tree and returns that same object. Each component yields exactly one in the
    /// new list, so their order stays the hero's.
    /// </summary>
    private static JsonObject MakeFighter(JsonObject t)
    {
        t["name"] = "Fighter";
        var components = (JsonArray)t["components"]!;
        var kept = new JsonArray();
        // A JsonNode can have only one parent, so the components are cloned before they go into
        // another array; adding the originals would throw.
        foreach (var c in components.Select(n => (JsonObject)n!.DeepClone()))
        {
            switch ((string)c["type"]!)
            {
                case "Gunner":
                    kept.Add(Gun(c));
                    break;
                case "ThirPersonCharacter":
                    kept.Add(FighterFields(c));
                    break;
                case "Hittable":
                    // Everyone in the battle has the same health, which the others' estimates of us start from.
                    c["hitPoints"] = BattleHealth;
                    kept.Add(c);
                    break;
                default:
                    kept.Add(c);
                    break;
            }
        }
        t["components"] = kept;
        // Only direct children of the root are searched, so PlayerHUD has to stay at the top level
        // of the hero's template.
        var hud = Child(t, "PlayerHUD")!;
        Prune(hud);
        ((JsonArray)hud["children"]!).Add(RoundClock());
        return t;
    }

    /// <summary>
    /// Takes only the gun's object, sounds and bullet indicators from the hero; the figures are the
    /// battle's own, so tuning the hero's gun does not change them. A fighter starts with 6 bullets
    /// in the clip and 12 spare, of at most 24. Each copied field must exist on the hero, or the
    /// clone throws.
    /// </summary>
    private static JsonObject Gun(JsonObject hero) => Js.Fields(("type", "MultiGunner"), ("gunDamage", 40), ("gunRange", 20), ("myGunAH", hero["myGunAH"]!.DeepClone()),
        ("gunBlow", Js.Fields(("$template", "Templates/Effects/MuzzleFlash"))), ("fireRate", Js.Num(1.5f)), ("clipSize", 6), ("bulletsInClip", 6),
        ("fireSound", hero["fireSound"]!.DeepClone()), ("reloadSound", hero["reloadSound"]!.DeepClone()), ("dryFireSound", hero["dryFireSound"]!.DeepClone()),
        ("missPerMeter", Js.Num(0.004f)), ("extraBulletCount", 12), ("extraBulletCountMax", 24),
        ("clipBulletIndicator", hero["clipBulletIndicator"]!.DeepClone()), ("extraBulletIndicator", hero["extraBulletIndicator"]!.DeepClone()));

    /// <summary>
    /// Builds a new component and copies only the listed fields, so a field newly added to the hero
    /// does not reach the fighter until it is listed here.
    /// </summary>
    private static JsonObject FighterFields(JsonObject hero)
    {
        var f = Js.Fields(("type", "MultiplayerCharacter"));
        // Each pair is the fighter's field, then the hero's field it is read from. They differ
        // only for rotatingWheel, which takes the hero's loadingWheel.
        foreach (var (to, from) in new[]
        {
            ("followerCam", "followerCam"), ("notificationText", "notificationText"), ("scoreText", "scoreText"), ("knifeCountText", "knifeCountText"),
            ("outOfRangeImage", "outOfRangeImage"), ("noSightImage", "noSightImage"), ("reloadWarnerImage", "reloadWarnerImage"), ("knivesImage", "knivesImage"),
            ("aimImage", "aimImage"), ("crouchButton", "crouchButton"), ("knifeButton", "knifeButton"), ("gunButton", "gunButton"),
            ("dipcikButton", "dipcikButton"), ("reloadButton", "reloadButton"), ("jumpButton", "jumpButton"), ("pauserButton", "pauserButton"),
            ("pauserMainPanel", "pauserMainPanel"), ("exitSurePanel", "exitSurePanel"), ("timeUpPanel", "timeUpPanel"), ("pauserMessagePanel", "pauserMessagePanel"),
            ("pauserMessageImage", "pauserMessageImage"), ("pauserMessageText", "pauserMessageText"), ("rotatingWheel", "loadingWheel"),
            ("theCompass", "theCompass"), ("armature", "armature"), ("skin", "skin"), ("eyeCenter", "eyeCenter"), ("myKnife", "myKnife"),
            ("thrownKnife", "thrownKnife"), ("dipcikSwingClip", "dipcikSwingClip"), ("dipcikHitClip", "dipcikHitClip"),
        })
        {
            // Unlike in Gun, a field the hero lacks, or holds as null, is skipped without an
            // error.
            if (hero[from] is { } v) f[to] = v.DeepClone();
        }
        // Must match the "$id" given in RoundClock, which MakeFighter adds to the HUD.
        f["timeRemainingText"] = Js.Fields(("$ref", "roundClock"));
        f["bloodExplosion"] = Js.Fields(("$template", "Templates/Effects/BloodHit"));
        f["bulletConcreteHitExplosion"] = Js.Fields(("$template", "Templates/Effects/DustHit"));
        f["bulletMarkTemplate"] = Js.Fields(("$template", "Templates/Effects/Tracer"));
        f["dropBoxTemplate"] = Js.Fields(("$template", "Templates/Pickups/AmmoBox"));
        f["bulletJumpClips"] = new JsonArray("Sounds/ricochet_1", "Sounds/ricochet_2");
        f["playerAvatarTemplates"] = new JsonArray(AvatarPaths().Select(p => (JsonNode)Js.Fields(("$template", p))).ToArray());
        f["backupAvatarTemplate"] = Js.Fields(("$template", AvatarPrefix + "1"));
        return f;
    }

    // Leaves out the hero's parts and rebinds the HUD's buttons to the fighter.
    private static void Prune(JsonObject node)
    {
        // A node without children ends the recursion.
        if (node["children"] is not JsonArray kids) return;
        // Runs backwards because RemoveAt shifts the later items down; going forwards would skip
        // the one after each removal.
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var kid = (JsonObject)kids[i]!;
            // The pause menu's exit takes the place of the restart the battle has none of.
            if ((string)kid["name"]! == "ExitButton" && kid["components"]?[0] is JsonObject rect) rect["anchoredPosition"] = new JsonArray(0, -40);
            // Rebind both tests and rewrites the node, and is not called for names in HeroOnly.
            // Removing a node takes its whole subtree with it, so only kept nodes are searched
            // further.
            if (HeroOnly.Contains((string)kid["name"]!) || !Rebind(kid))
            {
                kids.RemoveAt(i);
                continue;
            }
            Prune(kid);
        }
    }

    /// <summary>
    /// Returns false when the node should be removed, and true when it has no components or all of
    /// them can stay. It looks at this node alone; Prune walks the children.
    /// </summary>
    private static bool Rebind(JsonObject node)
    {
        if (node["components"] is not JsonArray components) return true;
        for (int i = 0; i < components.Count; i++)
        {
            var c = (JsonObject)components[i]!;
            string type = (string)c["type"]!;
            // Only handlers on the hero's character are examined; a Button with any other onClick,
            // or none, stays as it is.
            if (type == "Button" && c["onClick"] is JsonValue v && ((string)v!).StartsWith("ThirPersonCharacter.", StringComparison.Ordinal))
            {
                string handler = ((string)v!)["ThirPersonCharacter.".Length..];
                // The node's name decides where one hero handler becomes two on the fighter.
                // ExitSureButtonClicked on TimeUpExitButton, for example, ends as
                // "MultiplayerCharacter.TimeUpExitButtonClicked", while on other buttons it keeps
                // its name.
                if (handler == "PauserButtonClicked" && (string)node["name"]! == "ContinueButton") handler = "ContinueButtonClicked";
                if (handler == "ExitSureButtonClicked" && (string)node["name"]! == "TimeUpExitButton") handler = "TimeUpExitButtonClicked";
                if (!FighterHandlers.Contains(handler)) return false;
                c["onClick"] = "MultiplayerCharacter." + handler;
            }
            if (type == "PlayerControlButton")
            {
                // Looks for the key's presence, not its value; if a component had several of these
                // flags, the first in the JSON's order would win.
                var flag = c.Select(kv => kv.Key).FirstOrDefault(ControlHandlers.ContainsKey);
                if (flag is null) return false;
                // Swaps the whole component for a plain Button, so its other fields go. The count
                // stays the same, so the loop's index remains right.
                components[i] = Js.Fields(("type", "Button"), ("onClick", ControlHandlers[flag]));
            }
        }
        return true;
    }

    /// <summary>
    /// Anchored and pivoted at the top centre, so its upper edge sits 64 units below the top of the
    /// HUD.
    /// </summary>
    private static JsonObject RoundClock() => new()
    {
        ["name"] = "RoundClock",
        ["$id"] = "roundClock",
        ["components"] = new JsonArray(
            Js.Fields(("type", "RectTransform"), ("anchorMin", new JsonArray(0.5, 1)), ("anchorMax", new JsonArray(0.5, 1)), ("pivot", new JsonArray(0.5, 1)),
                ("anchoredPosition", new JsonArray(0, -64)), ("sizeDelta", new JsonArray(200, 50))),
            Js.Fields(("type", "Text"), ("text", "5:00"), ("fontSize", 40), ("alignment", "MiddleCenter"), ("color", "#ffd98a"), ("outline", true), ("wrap", false), ("raycastTarget", false))),
    };

    /// <summary>
    /// Edits the given tree in place. The index counts from 0 into Colours while the name counts
    /// from 1, so index 6 makes "Avatar7".
    /// </summary>
    private static JsonObject MakeAvatar(JsonObject t, int index)
    {
        t["name"] = "Avatar" + (index + 1);
        t["tag"] = "Untagged";
        t["layer"] = "Default";
        var kids = (JsonArray)t["children"]!;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            string name = (string)kids[i]!["name"]!;
            if (name is "Main Camera" or "PlayerHUD" or "ClimbPoint" or "GunAudio" or "HitCenter") kids.RemoveAt(i);
        }
        // The figure's component has to be the first on its node. Only three colours are replaced;
        // its other settings stay the hero's.
        var figure = (JsonObject)Child(t, "Figure")!["components"]![0]!;
        var (vest, sash, hat) = Colours[index];
        figure["vestColor"] = vest;
        figure["sashColor"] = sash;
        figure["headwearColor"] = hat;
        // The hero's eye node is reused as the head's target, and its id is overwritten too, so
        // nothing kept in the avatar may still refer to the old one.
        var eye = Child(t, "EyeCenter")!;
        eye["name"] = "Head";
        eye["$id"] = "head";
        eye["layer"] = "BulletTargetLayer";
        eye["position"] = new JsonArray(0, 1.6, 0);
        // The sphere reaches 0.16 around the node's height of 1.6, so from 1.44 to 1.76.
        eye["components"] = new JsonArray(Js.Fields(("type", "SphereCollider"), ("radius", Js.Num(0.16f))), Js.Fields(("type", "AvatarHittablePart"), ("damageMultiplier", 2)));
        // The body's collider sits on a child at the hips, so a shot aimed at the struck body flies at its middle.
        kids.Add(new JsonObject
        {
            ["name"] = "Body",
            ["layer"] = "BulletTargetLayer",
            ["position"] = new JsonArray(0, 0.9, 0),
            ["components"] = new JsonArray(Js.Fields(("type", "CapsuleCollider"), ("radius", Js.Num(0.32f)), ("height", Js.Num(1.6f))),
                Js.Fields(("type", "AvatarHittablePart"), ("damageMultiplier", 1))),
        });
        // Where a rifle butt meets the body: the throat, which the swing of our figures reaches; the head sits above it.
        kids.Add(new JsonObject { ["name"] = "StrikePoint", ["$id"] = "strikePoint", ["position"] = new JsonArray(0, 1.3, 0.05), ["components"] = new JsonArray() });
        // Only the components are emptied; the node and its children stay.
        var pistol = Child(t, "Pistol")!;
        pistol["components"] = new JsonArray();
        // Replaces every component on the root, so none of the hero's own remain. PlayerAvatar's
        // "head" points at the strike point, not at the node whose id is "head". The "barrel" id
        // is not created here and has to come from the hero's tree.
        t["components"] = new JsonArray(
            Js.Fields(("type", "Rigidbody"), ("mass", 70), ("isKinematic", true), ("useGravity", false), ("constraints", "FreezeRotation")),
            Js.Fields(("type", "Animator"), ("controller", "Animators/Character")),
            Js.Fields(("type", "PlayerAvatar"), ("head", Js.Fields(("$ref", "strikePoint"))), ("gunBarrelTip", Js.Fields(("$ref", "barrel"))),
                ("fireSound", "Sounds/pistol_shot_1"), ("reloadSound", "Sounds/reload_click_1"), ("footStepClip", "Sounds/footstep_stone_1")),
            Js.Fields(("type", "Disposable"), ("minDisposeDistanceFromPlayer", 7)));
        return t;
    }

    /// <summary>
    /// Searches direct children only and returns the first match, or null when there is none or the
    /// node has no children array.
    /// </summary>
    private static JsonObject? Child(JsonObject node, string name) =>
        node["children"] is JsonArray kids ? kids.Select(k => (JsonObject)k!).FirstOrDefault(k => (string)k["name"]! == name) : null;
}
