using Engine;
using Game.Level.Controller;

namespace Game.Player.Map;

/// <summary>Marks the place the HUD compass points at while this component is enabled; the newest one wins.</summary>
public partial class CompassTarget : Behaviour
{
    protected override void OnEnable()
    {
        var player = TPSGameController.thePlayer;
        if (player is null || !player.IsAlive) return;
        if (player.theCompass is not null && player.theCompass.IsAlive) player.theCompass.SetActive(true);
        player.compassTarget = this;
        if (player.isOnMapMode) player.MarkCompassTargetOnMap();
    }

    protected override void OnDisable()
    {
        var player = TPSGameController.thePlayer;
        if (player is null || !player.IsAlive) return;
        if (ReferenceEquals(player.compassTarget, this)) player.compassTarget = null;
    }
}
