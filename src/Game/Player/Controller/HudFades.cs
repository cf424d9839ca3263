using Engine;

namespace Game.Player.Controller;

/// <summary>Each physics step the player's message lines and flash images fade a little; a faded one is switched off and made ready to show again.</summary>
internal sealed class HudFades
{
    private readonly ThirPersonCharacter player;

    public HudFades(ThirPersonCharacter player) => this.player = player;

    public void Step()
    {
        var p = player;
        FadeLine(p.notificationText);
        FadeLine(p.subtitleText);
        FadeLine(p.notificationText2);
        FadeImage(p.outOfRangeImage, 0.025f, 0f, opaqueAtEnd: true);
        FadeImage(p.noSightImage, 0.025f, 0f, opaqueAtEnd: true);
        FadeImage(p.hurtImage, 0.015f, 0f, opaqueAtEnd: false);
        FadeImage(p.reloadWarnerImage, 0.025f, 0f, opaqueAtEnd: true);
        FadeImage(p.barnahImage, 0.005f, 0.025f, opaqueAtEnd: true);
    }

    /// <summary>A message line fades slowly at first, faster below three quarters and a quarter.</summary>
    public static float NextLineAlpha(float a)
    {
        a -= 0.001f;
        if (a < 0.75f) a -= 0.002f;
        if (a < 0.25f) a -= 0.004f;
        return a;
    }

    private static void FadeLine(Text? line)
    {
        if (line == null || !line.isActiveAndEnabled) return;
        float a = NextLineAlpha(line.color.a);
        if (a > 0f)
        {
            line.color = line.color with { a = a };
            return;
        }
        line.enabled = false;
        line.color = Color.white;
    }

    private static void FadeImage(Image? image, float step, float extraBelowThreeQuarters, bool opaqueAtEnd)
    {
        if (image == null || !image.isActiveAndEnabled) return;
        float a = image.color.a - step;
        if (a < 0.75f) a -= extraBelowThreeQuarters;
        if (a > 0f)
        {
            image.color = image.color with { a = a };
            return;
        }
        image.enabled = false;
        image.color = opaqueAtEnd ? Color.white : new Color(1f, 1f, 1f, 0f);
    }
}
