using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, dragged with the pointer or
/// stepped with left and right while selected. It places <see cref="fillRect"/> (stretched from the
/// start to the value) and <see cref="handleRect"/> (at the value) inside their parents. Setting
/// <see cref="value"/> from code runs <see cref="onValueChanged"/> as a drag would, even when the value
/// stays; <see cref="SetValueWithoutNotify"/> is the silent form. Level data set it silently.
/// </summary>
public sealed class Slider : Selectable
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public float minValue;
    public float maxValue = 1f;
    /// <summary>The value is rounded to whole numbers.</summary>
    public bool wholeNumbers;
    public UIEvent<float> onValueChanged = new();

    [SerializeField] private float storedValue;
    [RuntimeOnly] private Vector2 grabOffset;

    /// <summary>The value, kept within the range (and whole when asked).</summary>
    public float value
    {
        get => Clamp(storedValue);
        set
        {
            // While a level is built the range may come after the value, so it is clamped when read.
            if (Building)
            {
                storedValue = value;
                return;
            }
            Set(value, notify: true, always: true);
        }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0f : Mathf.InverseLerp(minValue, maxValue, value);
        set => this.value = minValue + (maxValue - minValue) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false, always: false);

    /// <summary>How far one left or right key press moves the value.</summary>
    public float StepSize => wholeNumbers ? 1f : MathF.Abs(maxValue - minValue) * 0.1f;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private float Clamp(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify, bool always)
    {
        float before = value;
        storedValue = Clamp(v);
        UpdateVisuals();
        if (notify && (always || storedValue != before)) onValueChanged.Invoke(gameObject, storedValue);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void Start() => UpdateVisuals();

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        if (Reversed) n = 1f - n;
        int axis = Vertical ? 1 : 0;
        if (fillRect is not null)
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            if (Reversed) { SetAxis(ref min, axis, n); SetAxis(ref max, axis, 1f); }
            else { SetAxis(ref min, axis, 0f); SetAxis(ref max, axis, n); }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            SetAxis(ref min, axis, n);
            SetAxis(ref max, axis, n);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }

    /// <summary>The rectangle the pointer runs along: the handle's area, else the fill's, else the slider's own.</summary>
    private Rect TrackRect()
    {
        var area = Parent(handleRect) ?? Parent(fillRect) ?? rectTransform;
        return area?.ScreenRect ?? default;
    }

    private RectTransform? Parent(RectTransform? r)
    {
        var p = r?.transform.parent;
        return p?.gameObject.GetComponent<RectTransform>();
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        grabOffset = Vector2.Zero;
        // Grabbing the handle keeps it under the pointer instead of jumping its centre there.
        if (handleRect is not null)
        {
            var h = handleRect.ScreenRect;
            if (h.Contains(e.position)) grabOffset = e.position - h.center;
        }
        SetFromPointer(e.position);
    }

    protected internal override void OnDrag(PointerEvent e) => SetFromPointer(e.position);

    private void SetFromPointer(Vector2 position)
    {
        if (!IsInteractable()) return;
        var r = TrackRect();
        var p = position - grabOffset;
        float n = Vertical
            ? (r.height <= 0f ? 0f : (p.Y - r.y) / r.height)
            : (r.width <= 0f ? 0f : (p.X - r.x) / r.width);
        n = Mathf.Clamp01(n);
        if (Reversed) n = 1f - n;
        Set(minValue + (maxValue - minValue) * n, notify: true, always: false);
    }

    protected internal override bool OnMove(MoveDirection d)
    {
        if (!IsInteractable()) return false;
        int sign;
        if (Vertical) sign = d == MoveDirection.Up ? 1 : d == MoveDirection.Down ? -1 : 0;
        else sign = d == MoveDirection.Right ? 1 : d == MoveDirection.Left ? -1 : 0;
        if (sign == 0) return false;
        if (Reversed) sign = -sign;
        Set(value + sign * StepSize, notify: true, always: false);
        return true;
    }
}
