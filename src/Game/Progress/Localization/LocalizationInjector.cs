using Engine;

namespace Game.Progress.Localization;

/// <summary>Development build only: injects the translated Spanish texts when it starts.</summary>
public sealed class LocalizationInjector : Behaviour
{
    public LocalizationData3? loadedData;

    protected override void Start() => LocalizationTools.Inject(Paths.ContentPath, out loadedData);
}
