using System.Numerics;
using Engine;
using Game.Level.Controller;

namespace Game.Player.Controller;

/// <summary>
/// Small switches for the player's interface objects, shared by the player's helpers: each one
/// takes a missing object in its stride, as level files may leave any of them out.
/// </summary>
internal static class PlayerUi
{
    /// <summary>The picture of a button: its target graphic, or the image on its object.</summary>
    public static Image? ImageOf(Button? button)
    {
        if (button == null) return null;
        return button.targetGraphic != null ? button.targetGraphic : button.GetComponent<Image>();
    }

    /// <summary>A disabled button keeps its object but neither shows nor answers.</summary>
    public static void SetButton(Button? button, bool enabled)
    {
        if (button == null) return;
        button.enabled = enabled;
        var image = ImageOf(button);
        if (image != null) image.enabled = enabled;
    }

    public static void Deactivate(Button? button)
    {
        if (button != null) button.gameObject.SetActive(false);
    }

    public static void SetObjectActive(GameObject? o, bool active)
    {
        if (o != null) o.SetActive(active);
    }

    public static void SetGraphic(Graphic? graphic, bool enabled)
    {
        if (graphic != null) graphic.enabled = enabled;
    }

    public static bool Active(GameObject? go) => go is not null && go.IsAlive && go.activeInHierarchy;

    /// <summary>A button whose object is active and which, with its image, is enabled.</summary>
    public static bool IsShown(Button? b)
    {
        if (b is null || !b.IsAlive || !b.gameObject.activeInHierarchy || !b.enabled) return false;
        var image = b.GetComponent<Image>();
        return image is null || image.enabled;
    }

    /// <summary>Shows or hides a button and its own image, leaving its object active.</summary>
    public static void SetButtonShown(Button? b, bool shown)
    {
        if (b is null || !b.IsAlive) return;
        b.enabled = shown;
        var image = b.GetComponent<Image>();
        if (image is not null) image.enabled = shown;
    }

    public static void DeactivateButton(Button? b)
    {
        if (b is not null && b.IsAlive) b.gameObject.SetActive(false);
    }

    public static void Tint(Button? b, Color c)
    {
        if (b is null || !b.IsAlive) return;
        var image = b.GetComponent<Image>();
        if (image is not null) image.color = c;
    }

    public static Vector3 CentreOf(Graphic g)
    {
        var c = g.rectTransform.ScreenRect.center;
        return new Vector3(c.X, c.Y, 0f);
    }

    public static void LockCursor()
    {
        Cursor.visible = false;
        Cursor.lockState = CursorLockMode.Locked;
    }

    public static void FreeCursor()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    /// <summary>Back to the level's own time scale (slow motion included), or 1 without a level controller.</summary>
    public static void RestoreTimeScale()
    {
        var controller = TPSGameController.instance;
        TPSGameController.SetTimeScale(controller != null ? controller.targetedTimeScale : 1f);
    }
}
