/*
 * Static helpers that assemble canvases and controls for the UI tests without level files. A test
 * starts with Canvas, then passes that object as parent to the control builders, which place a
 * rectangle with Box, fill it with children through Fill, and add the control component and wire
 * up its parts. The control builders return the component, whose gameObject leads back to the
 * rest. Several methods share their name with the type they build; with a static using, a call
 * such as Slider(...) picks the method.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Builds small interfaces in code: rectangles placed in screen pixels on a 1280 x 720 canvas.</summary>
public static class UIBuilder
{
    public static GameObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>An object whose screen rectangle is (x, y, w, h) inside a parent that spans the screen.</summary>
    public static GameObject Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        // With both anchors and the pivot at zero, anchoredPosition is the lower left corner
        // measured from the parent's lower left corner, and sizeDelta is the plain size.
        // Box(canvas, "A", 100, 100, 40, 40) therefore covers 100 to 140 on both axes.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return go;
    }

    /// <summary>A child that fills its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    public static Button Button(GameObject canvas, string name, float x, float y, float w = 100, float h = 40)
    {
        var go = Box(canvas, name, x, y, w, h);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>A slider over (x, y, w, h): background, a fill area with its fill, a slide area with a 20 x 20 handle.</summary>
    public static Slider Slider(GameObject canvas, string name, float x, float y, float w = 400, float h = 20)
    {
        var go = Box(canvas, name, x, y, w, h);
        go.AddComponent<Image>();
        var fillArea = Fill(go, "Fill Area");
        var fill = Fill(fillArea, "Fill");
        // The fill takes no pointer hits, so a press on the filled part reaches the background
        // image of the slider's own object.
        fill.AddComponent<Image>().raycastTarget = false;
        var slideArea = Fill(go, "Handle Slide Area");
        var handle = Fill(slideArea, "Handle");
        handle.GetComponent<RectTransform>()!.sizeDelta = new Vector2(20, 20);
        // Both anchors share one point, which makes the sizeDelta of 20 x 20 the real size instead
        // of an addition to a stretched parent. The x of 0 is a starting place; the slider moves
        // the handle with its value.
        handle.GetComponent<RectTransform>()!.anchorMin = new Vector2(0, 0.5f);
        handle.GetComponent<RectTransform>()!.anchorMax = new Vector2(0, 0.5f);
        var s = go.AddComponent<Slider>();
        s.fillRect = fill.GetComponent<RectTransform>();
        s.handleRect = handle.GetComponent<RectTransform>();
        s.targetGraphic = handle.AddComponent<Image>();
        return s;
    }

    public static Toggle Toggle(GameObject canvas, string name, float x, float y, ToggleGroup? group = null)
    {
        var go = Box(canvas, name, x, y, 40, 40);
        go.AddComponent<Image>();
        var check = Fill(go, "Checkmark").AddComponent<Image>();
        // The checkmark covers the whole box, so it must let pointer hits through to the toggle's
        // background.
        check.raycastTarget = false;
        var t = go.AddComponent<Toggle>();
        t.graphic = check;
        // Null leaves the toggle on its own, outside any group.
        t.group = group;
        return t;
    }

    public static InputField Field(GameObject canvas, string name, float x, float y)
    {
        var go = Box(canvas, name, x, y, 300, 40);
        go.AddComponent<Image>();
        var f = go.AddComponent<InputField>();
        // Text and placeholder are separate children that both fill the box, so they lie over each
        // other.
        f.textComponent = Fill(go, "Text").AddComponent<Text>();
        f.placeholder = Fill(go, "Placeholder").AddComponent<Text>();
        return f;
    }

    /// <summary>
    /// Needs a RectTransform on the component's object; without one the call throws.
    /// </summary>
    public static Vector2 Center(Component c) => c.gameObject.GetComponent<RectTransform>()!.ScreenRect.center;
}
