using System.Reflection;

namespace Engine;

/// <summary>
/// A found method without parameters, called through a delegate made once. A reflection invoker built its fast path at
/// a method's second call, a kilobyte and more of garbage, and a town's handlers each came to theirs in the middle of play.
/// </summary>
internal abstract class DirectCall
{
    public abstract void Invoke(object target);

    /// <summary>The call for an instance method of a class that takes nothing and gives nothing back; null for any other.</summary>
    public static DirectCall? For(MethodInfo method)
    {
        if (method.IsStatic || method.ReturnType != typeof(void) || method.GetParameters().Length != 0) return null;
        if (method.DeclaringType is not { IsValueType: false, ContainsGenericParameters: false } owner) return null;
        return (DirectCall?)Activator.CreateInstance(typeof(Of<>).MakeGenericType(owner), method);
    }

    private sealed class Of<T>(MethodInfo method) : DirectCall where T : class
    {
        private readonly Action<T> call = method.CreateDelegate<Action<T>>();

        public override void Invoke(object target) => call((T)target);
    }
}
