namespace Engine;

/// <summary>Makes its toggles (those whose <see cref="Toggle.group"/> is this) exclusive: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Behaviour
{
    /// <summary>Clicking the toggle that is on may turn it off, leaving none on.</summary>
    public bool allowSwitchOff;

    /// <summary>The first active toggle of the group that is on, or null.</summary>
    public Toggle? ActiveToggle()
    {
        foreach (var s in World.Current.Registry<Selectable>())
            if (s is Toggle t && ReferenceEquals(t.group, this) && t.isOn) return t;
        return null;
    }

    public bool AnyTogglesOn() => ActiveToggle() is not null;

    /// <summary>Turns every toggle of the group off (allowed only from code).</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        var all = World.Current.Registry<Selectable>();
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Toggle t && ReferenceEquals(t.group, this) && t.isOn) t.Set(false, notify, always: false);
    }

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        var all = World.Current.Registry<Selectable>();
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Toggle t && !ReferenceEquals(t, on) && ReferenceEquals(t.group, this) && t.isOn) t.Set(false, notify, always: false);
    }
}
