/*
 * Fades out the on-screen messages and warning images and blends the animator's upper-body layer,
 * once per fixed step. An enabled line or image loses a little alpha each step until it reaches
 * zero, then it is disabled and its colour reset for the next showing. To show one again, other
 * code has to enable it.
 */
using Engine;

namespace Game;

public partial class ThirPersonCharacter
{
    protected override void FixedUpdate()
    {
        if (gafa != null && eyeCenter != null) gafa.transform.position = eyeCenter.transform.position;

        FadeLine(notificationText);
        FadeLine(subtitleText);
        FadeLine(notificationText2);
        FadeImage(outOfRangeImage, 0.025f, 0f, opaqueAtEnd: true);
        FadeImage(noSightImage, 0.025f, 0f, opaqueAtEnd: true);
        FadeImage(hurtImage, 0.015f, 0f, opaqueAtEnd: false);
        FadeImage(reloadWarnerImage, 0.025f, 0f, opaqueAtEnd: true);
        FadeImage(barnahImage, 0.005f, 0.025f, opaqueAtEnd: true);

        UpdateUpperBodyLayer();
    }

    /// <summary>A message line fades slowly at first, faster below three quarters and a quarter.</summary>
    internal static float NextLineAlpha(float a)
    {
        // Each test sees the already lowered value, so a step costs 0.001, then 0.003, then 0.007.
        // From 1 that is about 250, 167 and 36 steps.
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
        // For barnahImage this means 0.005 a step down to 0.75, then 0.03.
        if (a < 0.75f) a -= extraBelowThreeQuarters;
        if (a > 0f)
        {
            image.color = image.color with { a = a };
            return;
        }
        image.enabled = false;
        // The hurt image ends transparent, so enabling it without raising its alpha shows nothing.
        image.color = opaqueAtEnd ? Color.white : new Color(1f, 1f, 1f, 0f);
    }

    private void UpdateUpperBodyLayer()
    {
        if (anim == null) return;
        float w = anim.GetLayerWeight(AnimParams.UpperBodyLayer);
        float dt = Time.deltaTime;
        if (ridingHorse != null && meMover != null)
        {
            anim.SetBool(AnimParams.IsMoving, false);
            anim.SetBool(AnimParams.IsWalking, false);
            w += dt;
        }
        else if (meMover == null || !meMover.isAiming || meMover.movemode == Mover.MOVEMODE_NONE)
        {
            w -= 2f * dt;
        }
        else
        {
            // Aiming on the move caps the weight at 0.2: 0.19 plus 0.02 is stored as 0.2. Riding
            // may climb to 1, and standing still or not aiming sinks to 0 at twice the speed.
            w += dt;
            if (w > 0.2f)
            {
                anim.SetLayerWeight(AnimParams.UpperBodyLayer, 0.2f);
                return;
            }
        }
        anim.SetLayerWeight(AnimParams.UpperBodyLayer, Mathf.Clamp01(w));
    }
}
