namespace Game.Progress.Catalogue;

/// <summary>A story mission of a chapter in the catalogue.</summary>
public sealed class Mission
{
    public string? nameKey;
    public string? descriptionKey;
    public string? sceneFile;
    public bool isCompleted;
    public int rewardAkce = 100;
    public int rewardExper = 4;
    public int requiredGangsCleared;
    public int requiredParkoursDone;
    public int requiredIntel;
}
