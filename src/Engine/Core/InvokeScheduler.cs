using System.Collections.Concurrent;
using System.Reflection;

namespace Breachpoint.Engine;

/// <summary>Parameterless methods called by name after a delay of scaled time, optionally repeating.</summary>
/// <remarks>
/// Scheduling allocates nothing once warm: entries are recycled, and each (type, method) pair is bound once to a
/// delegate that takes its owner as an argument, so a component rescheduling itself every second costs no garbage.
/// </remarks>
internal sealed class InvokeScheduler(World world)
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public string MethodName = "";
        public Action<Component> Call = null!;
        public float Due;
        public float Rate;
        public bool Cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Methods = new();
    private static readonly MethodInfo BindMethod = typeof(InvokeScheduler).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly List<Entry> _entries = [];
    private readonly Stack<Entry> _free = new();

    public void Schedule(Component owner, string methodName, float delay, float rate)
    {
        var call = Methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (call is null)
        {
            world.Log.Write($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'");
            return;
        }
        if (owner.IsDestroyed) return;
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Owner = owner;
        entry.MethodName = methodName;
        entry.Call = call;
        entry.Due = world.Time.time + MathF.Max(0f, delay);
        entry.Rate = rate;
        entry.Cancelled = false;
        _entries.Add(entry);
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
            try { e.Call(e.Owner); }
            catch (Exception ex) { world.ReportException(e.Owner, ex); }
        }
        RecycleCancelled();
    }

    // Keeps the pending entries in order and hands the rest back for reuse.
    private void RecycleCancelled()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled)
            {
                e.Owner.HeldInvokes--;
                e.Owner = null!;
                _free.Push(e);
            }
            else _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private static Action<Component>? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void))
                return (Action<Component>)BindMethod.MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!;
        }
        return null;
    }

    private static Action<Component> Bind<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)(object)owner);
    }
}
