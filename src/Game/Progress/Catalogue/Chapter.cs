namespace Game.Progress.Catalogue;

/// <summary>A chapter of the catalogue: its main map, its missions and its side-mission rewards.</summary>
public sealed class Chapter
{
    public string? nameKey;
    public string? descriptionKey;
    public string? sceneFileName;
    public Mission[]? missions;
    public bool isCompleted;
    public int gangRewardAkceStart = 50;
    public int gangRewardAkceIncrease = 5;
    public int parkourRewardAkceStart = 25;
    public int parkourRewardAkceIncrease = 2;
    public int gangRewardExperStart = 4;
    public int gangRewardExperIncrease = 1;
    public int parkourRewardExperStart = 8;
    public int parkourRewardExperIncrease = 2;
    public int parkoursInThisChapter = 7;
}
