namespace Game;

public partial class ThirPersonCharacter
{
    /// <summary>Belt knives shown for the knives carried; the one in the hand is not on the belt.</summary>
    public void UpdateKnifeSet()
    {
        var models = knifeSetHolder != null ? knifeSetHolder.knifeModels : null;
        if (models == null) return;
        int shown = isOnKnifeMode ? knifeCount - 1 : knifeCount;
        for (int i = 0; i < models.Length; i++) models[i]?.SetActive(i < shown);
    }
}
