namespace Game.Progress.Shops;

/// <summary>
/// Prices of the shops' levelled items, worked out in floats as the tuning values are, and held to
/// what an akce count can pay: a price past the integer range is never on offer, and none goes below 0.
/// </summary>
internal static class ShopPrice
{
    /// <summary>A price no saved game can reach.</summary>
    public const int OutOfReach = int.MaxValue;

    /// <summary>The whole part of base x power ^ index.</summary>
    public static int OfLevel(int baseCost, float powerBase, int index)
    {
        float value = baseCost * MathF.Pow(powerBase, index);
        if (float.IsNaN(value) || value <= 0f) return 0;
        // 2^31 is the first float past the integer range.
        return value >= 2147483648f ? OutOfReach : (int)value;
    }

    /// <summary>True when the akce pay the price: an out-of-reach price is never paid.</summary>
    public static bool CanPay(int akce, int price) => price != OutOfReach && price >= 0 && akce >= price;
}
