using Engine;
using Game.Progress.Save;

namespace Game.Progress.Menu;

/// <summary>The online search's two opponent counts: each slider drags the other so the least never passes the most.</summary>
internal sealed class OpponentSliders(Slider? least, Text? leastValue, Slider? most, Text? mostValue)
{
    /// <summary>Each slider can drag the other and store it, so both saved counts are read before either is set.</summary>
    public void ShowSaved(TheGame game)
    {
        int savedMost = game.maxEnemiesPref;
        int savedLeast = game.minEnemiesPref;
        if (most != null) most.value = savedMost;
        if (least != null) least.value = savedLeast;
    }

    public void LeastChanged()
    {
        if (least == null) return;
        if (leastValue != null) leastValue.text = TheGame.IntegerToString((int)least.value);
        if (most != null && most.value < least.value) most.value = least.value;
        if (TheGame.instance is { } game) game.minEnemiesPref = (int)least.value;
    }

    public void MostChanged()
    {
        if (most == null) return;
        if (mostValue != null) mostValue.text = TheGame.IntegerToString((int)most.value);
        if (least != null && least.value > most.value) least.value = most.value;
        if (TheGame.instance is { } game) game.maxEnemiesPref = (int)most.value;
    }

    /// <summary>The counts to search with: the sliders', else the saved ones, else one to seven.</summary>
    public (int least, int most) Counts()
        => (least != null ? (int)least.value : TheGame.instance?.minEnemiesPref ?? 1,
            most != null ? (int)most.value : TheGame.instance?.maxEnemiesPref ?? 7);
}
