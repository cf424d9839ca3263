using Game.Level.Controller;
using Game.Player.Controller;
using Game.Progress.Save;
using Game.Progress.Startup;

namespace Game.Level.DevConsole;

/// <summary>What one console word may act on, looked up once per text, and the answer it leaves for the field's answer line.</summary>
internal sealed class ConsoleContext
{
    public ConsoleContext(TPSGameController controller, ThirPersonCharacter? player, TheGame? game, SceneLoader? loader)
    {
        Controller = controller;
        Player = player;
        Game = game;
        Loader = loader;
    }

    public TPSGameController Controller { get; }
    public ThirPersonCharacter? Player { get; }
    public TheGame? Game { get; }
    public SceneLoader? Loader { get; }

    /// <summary>The line shown under the field once the word has run.</summary>
    public string Answer { get; private set; } = "";

    /// <summary>The game should start again from the start-up level once the word has run.</summary>
    public bool WillRestart { get; set; }

    public void Say(string answer) => Answer = answer;

    /// <summary>The chapter the counters of the saved game are kept for, held to their slots.</summary>
    public int ChapterSlot => Loader == null ? 0 : Math.Clamp(Loader.countingChapter, 0, TheGame.ChapterSlots - 1);

    /// <summary>Says the word needs a saved game when there is none; true when there is.</summary>
    public bool NeedsGame()
    {
        if (Game != null) return true;
        Say("No saved game: nothing changed");
        return false;
    }

    public bool NeedsPlayer()
    {
        if (Player != null) return true;
        Say("No player in this level: nothing changed");
        return false;
    }
}
