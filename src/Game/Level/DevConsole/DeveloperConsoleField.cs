using Engine;
using Game.Level.Controller;

namespace Game.Level.DevConsole;

/// <summary>
/// The console's text field in the pause panel and its answer line. Only a run started with the
/// testers' option keeps it; otherwise the field is gone before anyone can type into it.
/// </summary>
public sealed class DeveloperConsoleField : Behaviour
{
    public InputField? field;
    public Text? answerLine;

    protected override void Awake()
    {
        if (!ConsoleGate.IsOpen) gameObject.SetActive(false);
    }

    protected override void Start()
    {
        var controller = TPSGameController.instance;
        if (controller == null) return;
        controller.consoleField = this;
        if (controller.consoleText == null && field != null) controller.consoleText = field.textComponent;
    }

    /// <summary>The field's Enter: hands the text to the running level's controller.</summary>
    public void Submitted(string text)
    {
        var controller = TPSGameController.instance;
        if (controller == null)
        {
            Debug.Log("Console: no level controller in this level");
            return;
        }
        controller.ConsoleStringEntered(text);
    }

    /// <summary>Shows the last word's answer and empties the field for the next word.</summary>
    public void Answer(string text)
    {
        if (answerLine != null) answerLine.text = text;
        if (field != null) field.SetTextWithoutNotify("");
    }
}
