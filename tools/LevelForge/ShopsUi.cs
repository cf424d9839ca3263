using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge;

/// <summary>The pieces a shop or retreat screen is made of: the interface templates placed on a 1280 x 720 canvas.</summary>
internal static class ShopsUi
{
    public const string Gold = "#f0cf7a";
    public const string Cream = "#f6ecd6";

    public static JsonObject Ref(string id) => Js.Fields(("$ref", id));

    public static JsonObject Rect(Vector2 at, Vector2 size, Vector2? anchor = null)
    {
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        return Js.Fields(("anchorMin", Pair(a)), ("anchorMax", Pair(a)), ("anchoredPosition", Pair(at)), ("sizeDelta", Pair(size)));
    }

    public static JsonArray Pair(Vector2 v) => new(Js.Num(v.X), Js.Num(v.Y));

    /// <summary>A button of the interface template, its label a text key, bound to a handler of <paramref name="controller"/>.</summary>
    public static Thing Button(string name, string id, string controller, string handler, string key, Vector2 at, Vector2 size, float fontSize = 26f)
        => new Thing(name).Id(id).From("Templates/UI/Button")
            .Set("RectTransform", Js.Fields(("anchoredPosition", Pair(at)), ("sizeDelta", Pair(size))))
            .Set("Button", Js.Fields(("onClick", controller + "." + handler)))
            .Set("Label:LocalizedText", Js.Fields(("key", key)))
            .Set("Label:Text", Js.Fields(("fontSize", Js.Num(fontSize))));

    /// <summary>A button drawn as the template's, its label a text the controller writes (<paramref name="labelId"/>).</summary>
    public static Thing WrittenButton(string name, string id, string controller, string handler, string labelId, Vector2 at, Vector2 size)
        => new Thing(name).Id(id)
            .With(Js.Fields(("type", "RectTransform"), ("anchoredPosition", Pair(at)), ("sizeDelta", Pair(size))))
            .With(Js.Fields(("type", "Image"), ("color", "#c8404a"), ("roundness", Js.Num(0.35f)), ("borderWidth", 2), ("borderColor", "#e3b95a")))
            .With(Js.Fields(("type", "Button"), ("normalColor", "#b0b0b0"), ("highlightedColor", "#ffffff"), ("pressedColor", "#787878"),
                ("disabledColor", "#70707099"), ("onClick", controller + "." + handler)))
            .Add(new Thing("Label")
                .With(Js.Fields(("type", "RectTransform"), ("anchorMin", Pair(Vector2.Zero)), ("anchorMax", Pair(Vector2.One)), ("sizeDelta", Pair(new Vector2(-28, -8)))))
                .With(Js.Fields(("type", "Text"), ("$id", labelId), ("text", ""), ("fontSize", 26), ("alignment", "MiddleCenter"), ("color", Cream), ("wrap", false), ("bestFit", true))));

    /// <summary>An arrow button: a plain sign, no text key.</summary>
    public static Thing Arrow(string name, string id, string controller, string handler, string sign, Vector2 at)
        => new Thing(name).Id(id).From("Templates/UI/Button")
            .Set("RectTransform", Js.Fields(("anchoredPosition", Pair(at)), ("sizeDelta", Pair(new Vector2(70, 58)))))
            .Set("Button", Js.Fields(("onClick", controller + "." + handler)))
            .Set("Label:LocalizedText", Js.Fields(("enabled", false)))
            .Set("Label:Text", Js.Fields(("text", sign), ("fontSize", 34)));

    /// <summary>A label the controller writes (<paramref name="id"/>), or a fixed one with a text key.</summary>
    public static Thing Label(string name, string? id, Vector2 at, Vector2 size, float fontSize, string color = Cream, string alignment = "MiddleCenter", string? key = null, bool wrap = false)
    {
        var text = Js.Fields(("type", "Text"), ("text", ""), ("fontSize", Js.Num(fontSize)), ("alignment", alignment), ("color", color), ("wrap", wrap));
        if (id is not null) text["$id"] = id;
        var thing = new Thing(name).With(Fill(Js.Fields(("type", "RectTransform")), Rect(at, size))).With(text);
        if (key is not null) thing.With(Js.Fields(("type", "LocalizedText"), ("key", key)));
        return thing;
    }

    /// <summary>A flat box, or a picture when <paramref name="sprite"/> is given.</summary>
    public static Thing Box(string name, string? id, Vector2 at, Vector2 size, string color, string? sprite = null, float roundness = 0f, Vector2? pivot = null, bool filled = false)
    {
        var image = Js.Fields(("type", "Image"), ("color", color), ("raycastTarget", false));
        if (sprite is not null)
        {
            image["sprite"] = sprite;
            image["preserveAspect"] = true;
        }
        if (roundness > 0f) image["roundness"] = Js.Num(roundness);
        if (id is not null) image["$id"] = id;
        var rect = Fill(Js.Fields(("type", "RectTransform")), Rect(at, size));
        if (pivot is { } p) rect["pivot"] = Pair(p);
        var box = new Thing(name).With(rect).With(image);
        // An image's own type sits beside the entry's component name, so it is set apart.
        return filled ? box.Set("Image", Js.Fields(("type", "Filled"))) : box;
    }

    /// <summary>A panel of the interface template with a title key.</summary>
    public static Thing Panel(string name, string titleKey, Vector2 at, Vector2 size)
        => new Thing(name).From("Templates/UI/Panel")
            .Set("RectTransform", Js.Fields(("anchoredPosition", Pair(at)), ("sizeDelta", Pair(size))))
            .Set("Title:LocalizedText", Js.Fields(("key", titleKey)));

    /// <summary>The counter in the top right corner: an icon and the number the controller writes.</summary>
    public static Thing Counter(string name, string icon, string textId)
        => new Thing(name).With(Fill(Js.Fields(("type", "RectTransform")), Rect(new Vector2(-130, -44), new Vector2(220, 56), new Vector2(1, 1))))
            .With(Js.Fields(("type", "Image"), ("color", "#0f3a3fd8"), ("roundness", Js.Num(0.4f)), ("borderWidth", 2), ("borderColor", "#d9ae52"), ("raycastTarget", false)))
            .Add(Box("Icon", null, new Vector2(-70, 0), new Vector2(40, 40), "#ffffff", icon))
            .Add(Label("Value", textId, new Vector2(24, 0), new Vector2(140, 40), 28, Gold, "MiddleLeft"));

    /// <summary>The spinning notice shown while the next level loads.</summary>
    public static Thing LoadingWheel()
        => new Thing("LoadingWheel").Id("loadingWheel")
            .With(Fill(Js.Fields(("type", "RectTransform")), Rect(Vector2.Zero, new Vector2(1280, 720))))
            .With(Js.Fields(("type", "Image"), ("color", "#120f1ecc"), ("raycastTarget", true)))
            .Add(Label("Loading", null, Vector2.Zero, new Vector2(600, 60), 34, Gold, key: "loading"))
            // A turning sign under the word, so a slow load is seen to be working.
            .Add(Box("Spinner", null, new Vector2(0, -70), new Vector2(44, 44), Gold, roundness: 0.2f).With(Js.Fields(("type", "RotatingUIImage"))));

    public static Thing Canvas(string name) => new Thing(name).With(Js.Fields(("type", "Canvas"))).With(Js.Fields(("type", "FitCanvasToScreen")));

    public static Thing Audio(string name, string id, string clip, float volume = 0.8f)
        => new Thing(name).With(Js.Fields(("type", "AudioSource"), ("$id", id), ("clip", clip), ("volume", Js.Num(volume))));

    private static JsonObject Fill(JsonObject into, JsonObject from)
    {
        foreach (var (k, v) in from) into[k] = v?.DeepClone();
        return into;
    }
}
