using Engine;
using Game.Level.DevConsole;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    /// <summary>The field that showed the console in this level, for its answer line.</summary>
    internal DeveloperConsoleField? consoleField;

    /// <summary>Runs the word typed into the console's field, then toggles the pause once, whatever the text was.</summary>
    public void ConsoleStringEntered(string command)
    {
        if (!ConsoleGate.IsOpen) return;
        var player = thePlayer;
        if (consoleText == null)
        {
            Debug.Log("consoleText problem");
        }
        else
        {
            string text = consoleText.text ?? "";
            Debug.Log("Entered: " + text);
            var context = new ConsoleContext(this, player, TheGame.instance, SceneLoader.instance);
            ConsoleWords.Run(ConsoleLine.Read(text), context);
            consoleField?.Answer(context.Answer);
            if (context.WillRestart) RestartFromStartup();
        }
        if (player != null) player.PauserButtonClicked();
    }

    /// <summary>Starts the fixed-step readout: first after 0.1 s, then every 0.5 s, for the rest of the level.</summary>
    internal void StartFixedStepReadout() => InvokeRepeating(nameof(ShowDFDT), 0.1f, 0.5f);

    private void ShowDFDT()
    {
        thePlayer?.ShowNotification2(null, "Def. FDT = " + ConsoleNumbers.Show(1f / StartupManager.defaultFixedDeltaTime));
    }

    /// <summary>Switches off every active object with the tag (and, for lights, every object that holds a light) and keeps them to switch on again.</summary>
    internal int SwitchOffTagged(string tag, bool withLights)
    {
        var off = new List<GameObject>(GameObject.FindGameObjectsWithTag(tag));
        if (withLights)
        {
            foreach (var light in FindObjectsOfType<Light>())
                if (!off.Contains(light.gameObject)) off.Add(light.gameObject);
        }
        foreach (var go in off) go.SetActive(false);
        tmpObjectList = off.ToArray();
        return off.Count;
    }

    /// <summary>Switches on again what the last tree or light word switched off.</summary>
    internal int SwitchBackOn()
    {
        if (tmpObjectList == null) return 0;
        int n = 0;
        foreach (var go in tmpObjectList)
        {
            if (go == null || !go.IsAlive) continue;
            go.SetActive(true);
            n++;
        }
        return n;
    }

    // The whole game starts again from the start-up level; the saved game stays in memory.
    private static void RestartFromStartup()
    {
        if (SceneLoader.instance != null) Destroy(SceneLoader.instance.gameObject);
        SceneManager.LoadScene(LevelPaths.Startup);
    }
}
