using Engine;

namespace Game.Progress.Localization;

/// <summary>Kept so level data may hold it: Arabic shows the English texts, so there is nothing to reshape.</summary>
public sealed class ArabicCorrectedTExt : Behaviour
{
    protected override void Start() => _ = GetComponent<Text>();
}
