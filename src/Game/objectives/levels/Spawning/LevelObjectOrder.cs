namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// The order a level's objects are built in: the file's, except that an object comes after every object it refers
/// to, so a spawner finds them built (waypoints before the soldiers that patrol them).
/// </summary>
internal static class LevelObjectOrder
{
    /// <summary>
    /// The build order of <paramref name="objects"/>, whose references all resolve. When some refer to each other in a
    /// loop, no order exists: <paramref name="loop"/> then names the loop's objects, the first one again at the end.
    /// </summary>
    public static IReadOnlyList<LevelObject> ReferencedFirst(IReadOnlyList<LevelObject> objects, out IReadOnlyList<LevelObject>? loop)
    {
        var byName = objects.ToDictionary(o => o.Name, StringComparer.Ordinal);
        var order = new List<LevelObject>(objects.Count);
        var done = new HashSet<LevelObject>();
        var path = new List<LevelObject>();
        loop = null;
        foreach (var o in objects)
        {
            loop = Visit(o);
            if (loop is not null) break;
        }
        return order;

        IReadOnlyList<LevelObject>? Visit(LevelObject o)
        {
            if (done.Contains(o)) return null;
            var at = path.IndexOf(o);
            if (at >= 0) return [.. path[at..], o];
            path.Add(o);
            foreach (var name in o.ReferencedNames())
            {
                if (byName.TryGetValue(name, out var target) && Visit(target) is { } found) return found;
            }
            path.RemoveAt(path.Count - 1);
            done.Add(o);
            order.Add(o);
            return null;
        }
    }
}
