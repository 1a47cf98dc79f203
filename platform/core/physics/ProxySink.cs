using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Vortane.Platform;

/// <summary>Collects broad-phase query hits into a reused list, so queries do not allocate.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    private readonly List<IDynamicTreeProxy> _into;

    public ProxySink(List<IDynamicTreeProxy> into) { _into = into; }

    public readonly void Add(in IDynamicTreeProxy item) => _into.Add(item);
}
