/*
 * Handles the exact words for the player's parts, the HUD and the test switches. TryRun reads the
 * player once and tolerates its absence: a case either answers that the part is missing or uses ?.
 * to skip the on-screen notice and still sets its flag. Settings go to statics on StartupManager,
 * to the loader when there is one, or to the level controller. Stats only reads, and builds one
 * text for both the notification and the answer line.
 */
using Engine;
using Game.Level.Controller;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Level.DevConsole;

/// <summary>The exact words that act on the player, the HUD and the test modes.</summary>
internal static class PlayerCommands
{
    public static bool TryRun(string word, ConsoleContext c)
    {
        var p = c.Player;
        switch (word)
        {
            case "showmi" or "hidemi":
                // True for no player as well as for a player without an indicator. Returning true
                // after the answer keeps the word from being reported as unknown.
                if (p?.movementIndicator == null)
                {
                    c.Say("No movement indicator here");
                    return true;
                }
                p.movementIndicator.SetActive(word == "showmi");
                c.Say(word == "showmi" ? "Movement indicator shown" : "Movement indicator hidden");
                return true;
            case "shwprms":
                // The p! below relies on this check having passed.
                if (!c.NeedsPlayer()) return true;
                p!.ShowRawText(StateListing.Of(p.anim, p.meMover));
                c.Say("State listed on the screen");
                return true;
            case "stats": Stats(c); return true;
            case "rmvmvr":
                if (p?.meMover == null)
                {
                    c.Say("No mover to remove");
                    return true;
                }
                // Hands over the mover itself and not its gameObject, so the player object is not
                // what gets destroyed. The dsblmvr word only switches the mover off and leaves it
                // in place.
                EngineObject.Destroy(p.meMover);
                c.Say("Mover removed");
                return true;
            case "dsblmvr":
                if (p?.meMover == null)
                {
                    c.Say("No mover to disable");
                    return true;
                }
                p.meMover.enabled = false;
                c.Say("Mover disabled");
                return true;
            case "flymdn" or "flymdff":
                bool fly = word == "flymdn";
                p?.ShowRawText(fly ? "flyon" : "flyoff");
                if (p?.meMover != null) p.meMover.FlyMode = fly;
                // The mover is tested first, so without one both words answer that nothing
                // changed, whichever was typed.
                c.Say(p?.meMover == null ? "No mover: fly mode unchanged" : fly ? "Fly mode on" : "Fly mode off");
                return true;
            case "pcmdn" or "pcmdf":
                bool on = word == "pcmdn";
                // Set whether or not there is a player; only the notice and the crosshair depend
                // on one.
                StartupManager.pcModeFiring = on;
                p?.ShowNotification(null, on ? "pc mode on" : "pc mode off");
                if (p?.crosshairImage != null) p.crosshairImage.gameObject.SetActive(on);
                c.Say(on ? "Crosshair firing on" : "Crosshair firing off");
                return true;
            case "nopc":
                // These three flags are set as a group, and no word in this switch sets them back.
                StartupManager.noPC = true;
                StartupManager.isPC = false;
                StartupManager.isFreeGame = true;
                p?.ShowNotification2(null, "No PC");
                c.Say("Phone rules, free edition");
                return true;
            case "fsttstmd" or "tstmdn":
                // The loader may be absent; the controller below still enters the mode, so the
                // word works in a level opened without one.
                if (c.Loader != null) c.Loader.isOnFastTest = true;
                p?.ShowNotification2(null, "Fast test mode on");
                c.Controller.GetToFastTestMode();
                c.Say("Fast test mode on");
                return true;
            case "hnstmd" or "hnsttstmd":
                if (c.Loader != null) c.Loader.isOnHonestTest = true;
                p?.ShowNotification2(null, "Honest test mode on");
                // The same field that tmscl writes, so whichever word is typed later decides the
                // target.
                c.Controller.targetedTimeScale = FastTestMode.TimeScale;
                c.Say("Honest test mode on");
                return true;
            case "tstr" or "tstr0":
                StartupManager.isTester = word == "tstr";
                c.Say(word == "tstr" ? "Tester on" : "Tester off");
                return true;
            case "mehfds":
                StartupManager.isCheater = true;
                c.Say("Marked as a cheater (nothing reads it)");
                return true;
            case "showdt":
                c.Controller.StartFixedStepReadout();
                c.Say("Fixed step shown every 0.5 s");
                return true;
            default: return false;
        }
    }

    private static void Stats(ConsoleContext c)
    {
        var gun = c.Controller.playerGunner;
        var health = c.Controller.playerHittable;
        // The three are checked together before any text is built, since the listing reads both
        // the gun and the health and is shown through the player.
        if (c.Player == null || gun == null || health == null)
        {
            c.Say("No player, gun or health here");
            return;
        }
        // A missing saved game does not stop the listing; intel is then printed as 0.
        string intel = TheGame.instance is { } g ? ConsoleNumbers.Show(g.intel) : "0";
        string text = "Gun: Dmg:" + ConsoleNumbers.Show(gun.gunDamage) + ", Rng:" + ConsoleNumbers.Show(gun.gunRange)
            + ", Noi:" + ConsoleNumbers.Show(gun.gunSoundRange) + "\n\nHTBl: hp:" + ConsoleNumbers.Show(health.hitPoints)
            + ", strt:" + ConsoleNumbers.Show(health.startingHitPoints) + "\n\nintel: " + intel;
        c.Player.ShowNotification(null, text);
        // The blank lines that split the notification into three blocks become two spaces, which
        // keeps the answer on a single line.
        c.Say(text.Replace("\n\n", "  ", StringComparison.Ordinal));
    }
}
