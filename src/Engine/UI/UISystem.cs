/*
 * Runs interface input once per frame from BeginFrame: the focused text field first, then hover,
 * then pointers, and keyboard or gamepad navigation only if no field took the keys. A press finds
 * its control through TopGraphic and records it in a pointer slot; later drags and the release go
 * to that recorded control, wherever the pointer is by then. Selection and text focus are separate
 * state, changed through SetSelected and BeginEditing/EndEditing, which notify the control losing
 * out.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointers (the mouse and every finger) to interface controls: the topmost graphic
/// under a pointer that takes presses decides which control it presses; a release over the same
/// control clicks it. Keeps the selected control, moves the selection with the arrow keys, Tab,
/// the gamepad d-pad and left stick, submits it with Return, Space or gamepad A, and feeds the
/// focused text field its typing.
/// </summary>
public sealed class UISystem : IWorldSystem
{
    /// <summary>
    /// One pointer's press, from down to release. The default value is a free slot, so clearing a
    /// slot means assigning default.
    /// </summary>
    private struct PointerSlot
    {
        public bool active;
        public int id;
        public Selectable? pressed;
        public Vector2 pressPosition;
        public Vector2 last;
    }

    private const float StickThreshold = 0.5f;
    /// <summary>
    /// Seconds on the unscaled clock: the wait before the first repeat, then the gap between later
    /// ones.
    /// </summary>
    private const float RepeatDelay = 0.5f;
    private const float RepeatRate = 0.1f;

    /// <summary>
    /// Scratch lists that TopGraphic refills on each call; their contents must not be relied on
    /// across calls.
    /// </summary>
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> graphics = new();
    /// <summary>
    /// Caps simultaneous presses at eleven; a further pointer gets no slot and its press is not
    /// delivered.
    /// </summary>
    private readonly PointerSlot[] slots = new PointerSlot[11];
    private Selectable? selected;
    private InputField? editing;
    private MoveDirection? heldDirection;
    private float nextRepeat;

    public static UISystem? Instance => World.Current.GetSystem<UISystem>();

    /// <summary>The control the keyboard and gamepad act on, or null.</summary>
    public static Selectable? Selected
    {
        // A destroyed selection reads as null here even while the field still refers to it.
        get => Instance?.selected is { } s && s.IsAlive ? s : null;
        set => Instance?.SetSelected(value);
    }

    /// <summary>A text field has the focus, so keys are being typed into it.</summary>
    public static bool IsTyping => Instance?.editing is { } f && f.IsAlive && f.isFocused;

    /// <summary>True when the point is over an interface element that takes presses (so the world must not take the tap).</summary>
    public static bool IsPointerOverUI(Vector2 screenPoint) => Instance?.TopGraphic(screenPoint) is not null;

    public void BeginFrame()
    {
        var input = Input.System;
        bool keysTaken = false;
        if (editing is not null)
        {
            if (editing.IsAlive && editing.isFocused)
            {
                editing.ProcessKeys(input);
                // Stays true even if the field loses focus while handling its keys, so the key
                // that ended the typing does not also submit or move the selection this frame.
                keysTaken = true;
            }
            else editing = null;
        }
        UpdateHover(input.MousePosition);
        RoutePointers(input);
        // The second test covers a field that gained focus during pointer routing.
        if (!keysTaken && editing is null) Navigate(input);
    }

    public void LevelLoaded(string path)
    {
        // Presses on controls that survived the load carry on; the others free their slots.
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].active && !EngineObject.Alive(slots[i].pressed)) slots[i] = default;
    }

    private void SetSelected(Selectable? s)
    {
        if (s is not null && !s.IsAlive) s = null;
        if (ReferenceEquals(selected, s)) return;
        var old = selected;
        // Stored before the callbacks run, so code in OnDeselect or OnSelect that reads the
        // selection already sees the new one.
        selected = s;
        if (old is not null && old.IsAlive) old.OnDeselect();
        s?.OnSelect();
    }

    internal void BeginEditing(InputField field)
    {
        if (ReferenceEquals(editing, field)) return;
        var old = editing;
        // Switched before the old field is deactivated, so an EndEditing call from the old field
        // no longer matches and cannot drop the new focus.
        editing = field;
        if (old is not null && old.IsAlive) old.DeactivateInputField();
    }

    internal void EndEditing(InputField field)
    {
        if (ReferenceEquals(editing, field)) editing = null;
    }

    // ---- pointers ----

    private void UpdateHover(Vector2 mouse)
    {
        var top = TopGraphic(mouse);
        var hovered = top?.gameObject.GetComponentInParent<Selectable>();
        foreach (var s in World.Current.Registry<Selectable>()) s.IsHovered = ReferenceEquals(s, hovered);
    }

    private void RoutePointers(InputSystem input)
    {
        // In phone mode the mouse already arrives as a finger.
        if (!input.MouseActsAsTouch)
        {
            var pos = input.MousePosition;
            if (input.Down(KeyCode.Mouse0)) Press(PointerEvent.MouseId, pos);
            else if (input.Held(KeyCode.Mouse0)) Drag(PointerEvent.MouseId, pos);
            else if (input.Up(KeyCode.Mouse0)) Release(PointerEvent.MouseId, pos, cancelled: false);
        }
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.phase)
            {
                case TouchPhase.Began: Press(t.fingerId, t.position); break;
                case TouchPhase.Moved: Drag(t.fingerId, t.position); break;
                case TouchPhase.Ended: Release(t.fingerId, t.position, cancelled: false); break;
                case TouchPhase.Canceled: Release(t.fingerId, t.position, cancelled: true); break;
            }
        }
    }

    /// <summary>
    /// The topmost graphic alone decides: if it has no Selectable on itself or above it, the result
    /// is null, and controls behind it are not tried.
    /// </summary>
    private Selectable? ControlAt(Vector2 pos) => TopGraphic(pos)?.gameObject.GetComponentInParent<Selectable>();

    private void Press(int id, Vector2 pos)
    {
        var target = ControlAt(pos);
        bool usable = target is not null && target.IsInteractable();
        // A press anywhere else takes the selection away, as a press on a control that is never selected does.
        SetSelected(usable && target!.navigation != NavigationMode.None ? target : null);
        if (!usable) return;
        int slot = Slot(id, create: true);
        if (slot < 0) return;
        // Recorded before OnPointerDown, so the press is already tracked while the control reacts.
        slots[slot] = new PointerSlot { active = true, id = id, pressed = target, pressPosition = pos, last = pos };
        target!.IsPressed = true;
        target.OnPointerDown(new PointerEvent(id, pos, Vector2.Zero, pos, true));
    }

    private void Drag(int id, Vector2 pos)
    {
        int slot = Slot(id, create: false);
        if (slot < 0) return;
        // A reference into the array, so setting last below updates the stored slot and not a
        // copy.
        ref var s = ref slots[slot];
        if (pos == s.last) return;
        var delta = pos - s.last;
        // Updated even when the control cannot take the drag, so a later delta covers only the
        // newest step: from (100, 50) to (104, 50) gives (4, 0).
        s.last = pos;
        if (s.pressed is { } p && p.IsAlive && p.isActiveAndEnabled) p.OnDrag(new PointerEvent(id, pos, delta, s.pressPosition, ReferenceEquals(ControlAt(pos), p)));
    }

    private void Release(int id, Vector2 pos, bool cancelled)
    {
        int slot = Slot(id, create: false);
        if (slot < 0) return;
        var s = slots[slot];
        // Freed before StillPressed looks, or this pointer would count as still holding the
        // control. The copy above keeps the data for the event.
        slots[slot] = default;
        var p = s.pressed;
        if (p is null || !p.IsAlive) return;
        p.IsPressed = StillPressed(p);
        // A cancelled touch is reported as outside, even when it ends over the control.
        bool inside = !cancelled && ReferenceEquals(ControlAt(pos), p);
        p.OnPointerUp(new PointerEvent(id, pos, pos - s.last, s.pressPosition, inside));
    }

    private bool StillPressed(Selectable p)
    {
        // With two fingers on one control, lifting the first leaves it pressed until the second
        // goes too.
        foreach (var s in slots) if (s.active && ReferenceEquals(s.pressed, p)) return true;
        return false;
    }

    private int Slot(int id, bool create)
    {
        // The first free index is only remembered, because the id may still turn up in a later
        // slot. Returns -1 for an unknown id without create, or when all slots are taken.
        int free = -1;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].active && slots[i].id == id) return i;
            if (!slots[i].active && free < 0) free = i;
        }
        return create ? free : -1;
    }

    private Graphic? TopGraphic(Vector2 pos)
    {
        Canvas.Sorted(canvases);
        // Both lists run back to front, so walking them from the end meets the topmost graphic
        // first.
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            UITree.Collect(canvases[c], graphics);
            for (int i = graphics.Count - 1; i >= 0; i--)
            {
                var g = graphics[i];
                // Collect checks active flags only from the canvas downward; activeInHierarchy
                // also covers an inactive parent above the canvas.
                if (!g.raycastTarget || !g.gameObject.activeInHierarchy) continue;
                if (g.rectTransform.ScreenRect.Contains(pos) && CanvasGroup.BlocksRaycasts(g.transform)) return g;
            }
        }
        return null;
    }

    // ---- keyboard and gamepad ----

    private void Navigate(InputSystem input)
    {
        var sel = Selected;
        bool submit = input.Down(KeyCode.Return) || input.Down(KeyCode.KeypadEnter) || input.Down(KeyCode.Space) || input.Down(KeyCode.JoystickButton0);
        // Read before the early returns so the repeat timer follows the keys even with nothing
        // selected or while submitting.
        var dir = Direction(input);
        if (sel is null) return;
        if (submit)
        {
            if (sel.IsInteractable()) sel.OnSubmit();
            return;
        }
        if (dir is not MoveDirection d) return;
        // The control gets the direction first; returning true uses it up and the selection stays.
        if (sel.IsInteractable() && sel.OnMove(d)) return;
        var next = FindNeighbour(sel, d);
        if (next is not null) SetSelected(next);
    }

    /// <summary>This frame's navigation step: on press, then repeated while held; Tab steps down, Shift+Tab up.</summary>
    private MoveDirection? Direction(InputSystem input)
    {
        // Tab steps once per press and leaves the repeat state alone.
        if (input.Down(KeyCode.Tab)) return input.Held(KeyCode.LeftShift) || input.Held(KeyCode.RightShift) ? MoveDirection.Up : MoveDirection.Down;
        var now = Held(input);
        if (now is null)
        {
            heldDirection = null;
            return null;
        }
        float t = Time.unscaledTime;
        // A new direction steps at once. Held from t = 10, it steps at 10, about 10.5, then
        // roughly every 0.1 seconds, as frames allow.
        if (now != heldDirection)
        {
            heldDirection = now;
            nextRepeat = t + RepeatDelay;
            return now;
        }
        if (t < nextRepeat) return null;
        nextRepeat = t + RepeatRate;
        return now;
    }

    private static MoveDirection? Held(InputSystem input)
    {
        // A key that went down this frame wins over one already held.
        if (input.Down(KeyCode.UpArrow)) return MoveDirection.Up;
        if (input.Down(KeyCode.DownArrow)) return MoveDirection.Down;
        if (input.Down(KeyCode.LeftArrow)) return MoveDirection.Left;
        if (input.Down(KeyCode.RightArrow)) return MoveDirection.Right;
        if (input.Held(KeyCode.UpArrow)) return MoveDirection.Up;
        if (input.Held(KeyCode.DownArrow)) return MoveDirection.Down;
        if (input.Held(KeyCode.LeftArrow)) return MoveDirection.Left;
        if (input.Held(KeyCode.RightArrow)) return MoveDirection.Right;
        // The stick counts only when the d-pad gives no direction.
        return Stick(input.GamepadAxis("DPadX"), input.GamepadAxis("DPadY"))
            ?? Stick(input.GamepadAxis("LeftX"), input.GamepadAxis("LeftY"));
    }

    private static MoveDirection? Stick(float x, float y)
    {
        // The stronger axis must reach the threshold: (-0.7, 0.2) is Left, (0.3, 0.4) is nothing.
        // An exact tie such as (0.6, 0.6) goes to the vertical axis.
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return null;
        if (MathF.Abs(x) > MathF.Abs(y)) return x > 0 ? MoveDirection.Right : MoveDirection.Left;
        return y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    private static bool Reachable(Selectable? s) => s is not null && s.IsAlive && s.navigation != NavigationMode.None && s.IsInteractable();

    /// <summary>The explicit neighbour when it can be reached, else (unless navigation is explicit only) the nearest control that way on the screen.</summary>
    internal static Selectable? FindNeighbour(Selectable from, MoveDirection d)
    {
        var chosen = d switch
        {
            MoveDirection.Up => from.selectOnUp,
            MoveDirection.Down => from.selectOnDown,
            MoveDirection.Left => from.selectOnLeft,
            _ => from.selectOnRight,
        };
        if (Reachable(chosen)) return chosen;
        if (from.navigation == NavigationMode.Explicit) return null;
        // Distances run between rectangle centres, with screen y growing upward.
        var origin = from.rectTransform?.ScreenRect.center ?? Vector2.Zero;
        var dir = d switch
        {
            MoveDirection.Up => Vector2.UnitY,
            MoveDirection.Down => -Vector2.UnitY,
            MoveDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Selectable? found = null;
        float best = float.MaxValue;
        foreach (var s in World.Current.Registry<Selectable>())
        {
            if (ReferenceEquals(s, from) || !Reachable(s) || s.rectTransform is not { } rt) continue;
            var delta = rt.ScreenRect.center - origin;
            float along = Vector2.Dot(delta, dir);
            // Skips controls behind, level with, or no more than one unit ahead of the start.
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0f ? delta.Y : delta.X);
            // Sideways offset costs double. Moving right from (0, 0), a control at (100, 60)
            // scores 220 and one at (200, 0) scores 200, so the farther but aligned one wins. On
            // equal scores the first found stays.
            float score = along + across * 2f;
            if (score < best)
            {
                best = score;
                found = s;
            }
        }
        return found;
    }
}
