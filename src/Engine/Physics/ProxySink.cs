using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Engine;

/// <summary>Collects tree candidates into a reused list, so box queries allocate nothing.</summary>
internal readonly struct ProxySink : ISink<IDynamicTreeProxy>
{
    private readonly List<IDynamicTreeProxy> into;

    public ProxySink(List<IDynamicTreeProxy> into) => this.into = into;

    public void Add(in IDynamicTreeProxy item) => into.Add(item);
}
