using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointer to interface controls: the topmost graphic under it that takes presses
/// decides which control is pressed; a release over the same control clicks it. Also moves the
/// keyboard and gamepad selection between controls.
/// </summary>
public sealed class UISystem : IWorldSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> graphics = new();
    private Selectable? pressed;
    private bool pointerWasDown;

    public static Selectable? Selected
    {
        get => Instance?.selected is { } s && s.IsAlive ? s : null;
        set
        {
            if (Instance is { } i) i.selected = value;
        }
    }

    private Selectable? selected;

    public static UISystem? Instance => World.Current.GetSystem<UISystem>();

    /// <summary>True when the point is over an interface element that takes presses (so the world must not take the tap).</summary>
    public static bool IsPointerOverUI(Vector2 screenPoint) => Instance?.TopGraphic(screenPoint) is not null;

    public void BeginFrame()
    {
        var input = Input.System;
        bool down;
        Vector2 pos;
        if (input.Touches.Count > 0 && !input.MouseActsAsTouch)
        {
            var t = input.Touches[0];
            pos = t.position;
            down = t.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        else
        {
            pos = input.MousePosition;
            down = input.Held(KeyCode.Mouse0);
        }
        var pointer = new PointerState(pos);
        var top = TopGraphic(pos);
        var hovered = top is null ? null : top.gameObject.GetComponentInParent<Selectable>();
        foreach (var s in World.Current.Registry<Selectable>()) s.IsHovered = ReferenceEquals(s, hovered);

        if (down && !pointerWasDown)
        {
            if (hovered is not null && hovered.IsInteractable())
            {
                pressed = hovered;
                pressed.IsPressed = true;
                selected = pressed;
                pressed.PointerDown(pointer);
            }
        }
        else if (down && pressed is not null)
        {
            if (pressed.IsAlive) pressed.PointerDrag(pointer);
        }
        else if (!down && pointerWasDown && pressed is not null)
        {
            var p = pressed;
            pressed = null;
            p.IsPressed = false;
            if (p.IsAlive) p.PointerUp(pointer, ReferenceEquals(hovered, p));
        }
        pointerWasDown = down;
        Navigate(input);
    }

    private void Navigate(InputSystem input)
    {
        var sel = Selected;
        if (sel is not null && !sel.IsInteractable()) sel = null;
        int dx = input.Down(KeyCode.RightArrow) ? 1 : input.Down(KeyCode.LeftArrow) ? -1 : 0;
        int dy = input.Down(KeyCode.UpArrow) ? 1 : input.Down(KeyCode.DownArrow) ? -1 : 0;
        if (input.Down(KeyCode.Tab)) dy = input.Held(KeyCode.LeftShift) ? 1 : -1;
        if (sel is not null && (input.Down(KeyCode.Return) || input.Down(KeyCode.KeypadEnter) || input.Down(KeyCode.JoystickButton0)))
        {
            sel.Submit();
            return;
        }
        if (dx == 0 && dy == 0) return;
        if (sel is not null && dx != 0 && sel.Move(dx)) return;
        selected = Neighbour(sel, dx, dy);
    }

    /// <summary>The nearest interactable control in the direction asked, by screen position; the first control when none is selected.</summary>
    private Selectable? Neighbour(Selectable? from, int dx, int dy)
    {
        var all = World.Current.Registry<Selectable>();
        if (from is null)
        {
            Selectable? best = null;
            float bestScore = float.MaxValue;
            foreach (var s in all)
            {
                if (!s.IsInteractable() || s.rectTransform is null) continue;
                var c = s.rectTransform.ScreenRect.center;
                float score = -c.Y * 4f + c.X; // top-left first
                if (score < bestScore) { bestScore = score; best = s; }
            }
            return best;
        }
        var origin = from.rectTransform?.ScreenRect.center ?? Vector2.Zero;
        var dir = new Vector2(dx, dy);
        Selectable? found = null;
        float foundScore = float.MaxValue;
        foreach (var s in all)
        {
            if (ReferenceEquals(s, from) || !s.IsInteractable() || s.rectTransform is null) continue;
            var d = s.rectTransform.ScreenRect.center - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dx != 0 ? d.Y : d.X);
            float score = along + across * 2f;
            if (score < foundScore) { foundScore = score; found = s; }
        }
        return found ?? from;
    }

    private Graphic? TopGraphic(Vector2 pos)
    {
        Canvas.Sorted(canvases);
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            UITree.Collect(canvases[c], graphics);
            for (int i = graphics.Count - 1; i >= 0; i--)
            {
                var g = graphics[i];
                if (!g.raycastTarget || !g.gameObject.activeInHierarchy) continue;
                if (g.rectTransform.ScreenRect.Contains(pos)) return g;
            }
        }
        return null;
    }
}
