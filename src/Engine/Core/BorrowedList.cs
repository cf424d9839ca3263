namespace Engine;

/// <summary>
/// Spare lists for walking a copy of a list that the walk itself may change (components, children):
/// borrowed and given back, so the walk allocates nothing once the spares exist. Nested walks each take their own.
/// </summary>
internal static class BorrowedList<T>
{
    [ThreadStatic] private static Stack<List<T>>? spares;

    /// <summary>A list holding a copy of <paramref name="items"/>; give it back with <see cref="Return"/>.</summary>
    public static List<T> CopyOf(List<T> items)
    {
        var stack = spares ??= new Stack<List<T>>();
        var list = stack.Count > 0 ? stack.Pop() : new List<T>();
        list.AddRange(items);
        return list;
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (spares ??= new Stack<List<T>>()).Push(list);
    }
}
