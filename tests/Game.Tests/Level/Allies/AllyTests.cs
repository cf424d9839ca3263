using Game.Level.Allies;

namespace Game.Tests.Level.Allies;

/// <summary>An ally's once-a-second heal: a share of its starting hit points while below nine tenths, never past full.</summary>
public class AllyTests
{
    [Theory]
    [InlineData(50f, 100f, 0.00005f, 50f)] // a rate this small is no healing
    [InlineData(50f, 100f, 0.1f, 60f)]
    [InlineData(85f, 100f, 0.1f, 95f)] // the heal may take it past nine tenths
    [InlineData(90f, 100f, 0.1f, 90f)] // at nine tenths it rests
    [InlineData(85f, 100f, 0.5f, 100f)] // a big heal stops at full
    [InlineData(10f, 40f, 2f, 40f)]
    public void OneSecondsHeal(float hitPoints, float starting, float rate, float expected)
        => Assert.Equal(expected, AllyHeal.After(hitPoints, starting, rate), 3);
}
