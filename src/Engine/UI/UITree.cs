namespace Engine;

/// <summary>The order interface elements draw in: canvases by sorting order, each in hierarchy order (parents under children).</summary>
public static class UITree
{
    /// <summary>Every active graphic of one canvas, back to front.</summary>
    public static void Collect(Canvas canvas, List<Graphic> into)
    {
        into.Clear();
        Walk(canvas.transform, into);
    }

    private static void Walk(Transform t, List<Graphic> into)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.enabled && !g.destroyed) into.Add(g);
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.GetComponent<Canvas>() is null) Walk(children[i], into);
    }
}
