using Breachpoint.Engine;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Scenes;

/// <summary>The placed objects of a level made into scene objects, by name.</summary>
public sealed class LevelObjects
{
    private readonly Dictionary<string, GameObject> _byName = [];

    public GameObject? ActivationTrigger { get; internal set; }

    public GameObject? Find(string name) => _byName.GetValueOrDefault(name);

    internal GameObject Get(string name) =>
        _byName.TryGetValue(name, out var obj) ? obj : throw new InvalidOperationException($"level object '{name}' is not built yet");

    internal void Add(string name, GameObject obj) => _byName[name] = obj;
}

/// <summary>Creates a level's placed objects under its level object, each by its kind's spawner.</summary>
public static class LevelObjectsBuilder
{
    public static LevelObjects Build(World world, LevelFile file, Transform parent)
    {
        var objects = new LevelObjects();
        // Each object comes after the objects it refers to, so its spawner finds them built.
        foreach (var placed in file.BuildOrder)
            objects.Add(placed.Name, placed.Kind.Spawn(new LevelObjectSpawn(world, parent, placed, objects.Get)));
        if (file.ActivationTrigger is { } box)
        {
            var trigger = LevelSceneObjects.TriggerVolume(world, "Activation trigger", box, parent);
            trigger.AddComponent<PlayerTriggerController>();
            objects.ActivationTrigger = trigger;
        }
        return objects;
    }
}
