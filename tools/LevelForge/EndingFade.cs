using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>The black that fades over the screen as a mission is won, while the next level loads; and the countdown card after it in the free edition.</summary>
internal static class EndingFade
{
    public const string Id = "endingFade";

    /// <summary>A full-screen picture, switched off until the completion turns it on.</summary>
    public static JsonObject Object()
    {
        var fade = new Thing("EndingFade").Id(Id).With(Js.Fields(("type", "Canvas"), ("sortingOrder", 50))).With(Js.Fields(("type", "FitCanvasToScreen")))
            .Add(new Thing("Black")
                .With(Js.Fields(("type", "RectTransform"), ("anchorMin", new JsonArray(0, 0)), ("anchorMax", new JsonArray(1, 1)), ("sizeDelta", new JsonArray(0, 0))))
                .With(Js.Fields(("type", "Image"), ("color", "#000000"), ("raycastTarget", false)))
                .With(Js.Fields(("type", "FadeInSprite"), ("fadeInStartTime", 0), ("fadeSpeed", Js.Num(1.5f))))).ToJson();
        fade["active"] = false;
        return fade;
    }

    /// <summary>The controller's fields that use it.</summary>
    public static void Arm(JsonObject controller, bool showAd)
    {
        controller["endingFadeIn"] = Js.Fields(("$ref", Id));
        if (showAd) controller["willShowAdOnCompletion"] = true;
    }
}
