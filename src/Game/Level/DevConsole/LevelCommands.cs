/*
 * Runs the exact words that change the running level, mostly through the level controller in the
 * context. Some cases set a value or flag that other code acts on later, such as WillRestart or
 * the StartupManager fields, while others search for objects and destroy or create them at once.
 * Cases that need a player, loader or template check for it and answer when it is missing. TryRun
 * returns true for each word it knows, whatever the outcome, so the search for a word stops here.
 */
using System.Numerics;
using Engine;
using Game.Level.Soldiers;
using Game.Progress.Startup;
using Game.Shared;

namespace Game.Level.DevConsole;

/// <summary>The exact words that act on the running level: its townspeople, soldiers, relics, trees and lights, its end and the test yards.</summary>
internal static class LevelCommands
{
    public const string TreeTag = "Tree";
    public const string LightTag = "Light";

    public static bool TryRun(string word, ConsoleContext c)
    {
        var level = c.Controller;
        switch (word)
        {
            case "dsblcivs":
                // The field holds a squared distance: the root of 2 is about 1.41, hence the 1.4 m
                // in the answer. The civdist word writes the same field from whole metres.
                level.civilianDistanceSquared = 2f;
                c.Say("Townspeople switch off beyond 1.4 m");
                return true;
            case "rmvcivs": RemoveTownspeople(c); return true;
            case "rmvenes": RemoveEnemies(c); return true;
            case "rmvenesalltm":
                // Kept in a StartupManager static and not on this level's controller; normvenes is
                // the word that clears it.
                StartupManager.willRmvEnesAllTm = true;
                c.Player?.ShowNotification2(null, "will rmv enes all time");
                c.Say("Every enemy dies each second outside the main maps");
                return true;
            case "normvenes":
                StartupManager.willRmvEnesAllTm = false;
                c.Player?.ShowNotification2(null, "won't rmv enes all time");
                c.Say("Enemies live again");
                return true;
            case "rndenes": RandomEnemies(c); return true;
            case "shwrlc": ShowRelics(c); return true;
            case "cmpltscn":
                c.Player?.GetToLoadingMode();
                level.CompleteTheSceneIn(1f);
                c.Say("Level completes in 1 s");
                return true;
            case "eznk":
                // An absolute moment on the game clock, not a delay: typed at 100 s, it is set to
                // 103.
                StartupManager.nextEzanTime = Time.time + 3f;
                c.Say("Call to prayer in 3 s");
                return true;
            // Only the bare word lands here, because exact words are tried before prefix words;
            // with a name after it the text goes on to PrefixCommands.
            case "rmvnmd":
                c.Say("rmvnmd needs a name: rmvnmd NAME");
                return true;
            case "dsbltrees": c.Say("Trees off: " + ConsoleNumbers.Show(level.SwitchOffTagged(TreeTag, withLights: false))); return true;
            case "dsbllghts": c.Say("Lights off: " + ConsoleNumbers.Show(level.SwitchOffTagged(LightTag, withLights: true))); return true;
            // Either word makes the same call, which takes no tag, so trees and lights are not
            // restored separately.
            case "enbltrees" or "enbllghts": c.Say("Switched on again: " + ConsoleNumbers.Show(level.SwitchBackOn())); return true;
            case "tstmp": OpenYard(c, LevelPaths.Building); return true;
            case "tstmp2": OpenYard(c, LevelPaths.BuildingVelmor); return true;
            case "strtp":
                c.WillRestart = true;
                c.Say("Starting again");
                return true;
            default: return false;
        }
    }

    private static void RemoveTownspeople(ConsoleContext c)
    {
        if (!c.NeedsPlayer()) return;
        int n = 0;
        foreach (var civilian in c.Player!.civilians)
        {
            // Empty entries and the dead are passed over, so the answer counts those removed and
            // not the length of the list.
            if (civilian == null || !civilian.IsAlive) continue;
            EngineObject.Destroy(civilian.gameObject, 1f);
            n++;
        }
        c.Say("Townspeople removed in 1 s: " + ConsoleNumbers.Show(n));
    }

    private static void RemoveEnemies(ConsoleContext c)
    {
        int n = 0;
        // Searches the level itself and so needs no player. There is no IsAlive test here, unlike
        // for the townspeople, so each Enemy found is destroyed and counted.
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>())
        {
            EngineObject.Destroy(enemy.gameObject);
            n++;
        }
        c.Say("Enemies removed: " + ConsoleNumbers.Show(n));
    }

    private static void RandomEnemies(ConsoleContext c)
    {
        var level = c.Controller;
        // Set before the template check, so the random turning takes effect even when no soldiers
        // can be placed, as the answer then says.
        level.randomlyRotateEnemies = true;
        var templates = level.producedEnemyTemplates;
        if (templates.Length == 0 || c.Player == null)
        {
            c.Say("Enemies turn at random; no soldiers to place here");
            return;
        }
        var t = c.Player.transform;
        var forward = t.forward;
        // Normalizing a zero vector would give NaN coordinates; left at zero, the drop points
        // simply gather around the player.
        if (forward.LengthSquared() > 0f) forward = Vector3.Normalize(forward);
        int placed = 0;
        for (int i = 0; i < 20; i++)
        {
            // Twenty tries share the templates in turn: with three, tries 0, 1, 2 use each once
            // and try 3 starts again. An empty slot uses up its try.
            var template = templates[i % templates.Length];
            if (template == null) continue;
            // Starts 150 ahead of the player and 100 up, with up to 50 of scatter on X and Z. With
            // a level forward, the 120 ray below ends 20 under the player's height; a try that
            // meets no ground there places nobody.
            var from = t.position + forward * 150f + new Vector3(Engine.Random.Range(-50f, 50f), 100f, Engine.Random.Range(-50f, 50f));
            if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, 120f, LayerNames.GroundMask)) continue;
            var made = EngineObject.Instantiate(template, hit.point, t.rotation);
            var agent = made.GetComponent<NavMeshAgent>();
            // Puts the agent at the same ground point as the body, so navigation starts from where
            // the soldier stands.
            if (agent != null) agent.Warp(hit.point);
            placed++;
        }
        c.Say("Enemies turn at random; placed " + ConsoleNumbers.Show(placed));
    }

    private static void ShowRelics(ConsoleContext c)
    {
        var template = c.Player?.mapTargetTemplate;
        if (c.Player == null || template == null)
        {
            c.Say("No player or map marker here: nothing shown");
            return;
        }
        int n = 0;
        foreach (var relic in c.Controller.secretRelics)
        {
            if (relic == null || !relic.isActiveAndEnabled) continue;
            EngineObject.Instantiate(template, relic.transform.position, Quaternion.Identity);
            n++;
        }
        c.Say("Relics marked on the map: " + ConsoleNumbers.Show(n));
    }

    private static void OpenYard(ConsoleContext c, string path)
    {
        // Checked before GetToLoadingMode, so the player is not put into loading mode when nothing
        // can be loaded.
        if (c.Loader == null)
        {
            c.Say("No level router: nothing opened");
            return;
        }
        c.Player?.GetToLoadingMode();
        c.Loader.LoadScene(path);
        c.Say("Opening " + path);
    }
}
