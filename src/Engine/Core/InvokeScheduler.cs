using System.Collections.Concurrent;
using System.Reflection;

namespace Breachpoint.Engine;

/// <summary>Parameterless methods called by name after a delay of scaled time, optionally repeating.</summary>
internal sealed class InvokeScheduler(World world)
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string MethodName;
        public required Action Call;
        public float Due;
        public float Rate;
        public bool Cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly List<Entry> _entries = [];

    public void Schedule(Component owner, string methodName, float delay, float rate)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            world.Log.Write($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'");
            return;
        }
        if (owner.IsDestroyed) return;
        _entries.Add(new Entry
        {
            Owner = owner,
            MethodName = methodName,
            Call = method.CreateDelegate<Action>(owner),
            Due = world.Time.time + MathF.Max(0f, delay),
            Rate = rate,
        });
        owner.HeldInvokes++;
    }

    public void Cancel(Component owner, string? methodName)
    {
        if (owner.HeldInvokes == 0) return;
        foreach (var e in _entries)
            if (e.Owner == owner && (methodName is null || e.MethodName == methodName)) e.Cancelled = true;
    }

    public bool IsPending(Component owner, string? methodName)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (methodName is null || e.MethodName == methodName)) return true;
        return false;
    }

    /// <summary>Calls everything that is due; a repeating call is rescheduled after its own run.</summary>
    public void RunDue()
    {
        var now = world.Time.time;
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            try { e.Call(); }
            catch (Exception ex) { world.ReportException(e.Owner, ex); }
        }
        _entries.RemoveAll(static e =>
        {
            if (e.Cancelled) e.Owner.HeldInvokes--;
            return e.Cancelled;
        });
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
