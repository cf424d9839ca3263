namespace Engine;

/// <summary>Polls the battle service at the start of each frame, so its callbacks arrive on the main thread.</summary>
internal sealed class MultiplayerPump(IMultiplayerService service) : IWorldSystem
{
    public void BeginFrame() => service.Poll();
}
