using System.Globalization;

namespace Engine.Tests.Animation;

/// <summary>Makes an animator on a shipped controller and drives it by a short script; the engine's and the game's animation tests share it.</summary>
public static class AnimatorScript
{
    public static Animator NewAnimator(string controller, string objectName = "Character")
    {
        var go = new GameObject(objectName);
        var a = go.AddComponent<Animator>();
        a.controller = Assets.Load<AnimatorController>("Animators/" + controller);
        Assert.NotNull(a.controller);
        return a;
    }

    /// <summary>"isMoving" sets a bool, "isOnGround=false" clears one, "Jump!" sets a trigger, "speed=5" a float, "~" runs a frame.</summary>
    public static void Drive(Animator a, string script, Action step)
    {
        foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "~") step();
            else if (word.EndsWith('!')) a.SetTrigger(word[..^1]);
            else if (!word.Contains('=')) a.SetBool(word, true);
            else
            {
                string name = word[..word.IndexOf('=')], value = word[(word.IndexOf('=') + 1)..];
                if (bool.TryParse(value, out bool b)) a.SetBool(name, b);
                else a.SetFloat(name, float.Parse(value, CultureInfo.InvariantCulture));
            }
        }
    }
}
