using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Breachpoint.Engine.Physics;

/// <summary>Collects tree query results into a reused list (a struct sink, so queries do not allocate).</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> results) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => results.Add(item);
}
