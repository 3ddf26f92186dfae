using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Player;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Scenes;

/// <summary>The placed objects of a level made into scene objects, by name.</summary>
public sealed class LevelObjects
{
    private readonly Dictionary<string, GameObject> _byName = [];

    public GameObject? ActivationTrigger { get; internal set; }

    public GameObject? Find(string name) => _byName.GetValueOrDefault(name);

    internal void Add(string name, GameObject obj) => _byName[name] = obj;
}

/// <summary>Creates a level's placed objects under its level object; kinds without behaviour yet become plain markers.</summary>
public static class LevelObjectsBuilder
{
    public static LevelObjects Build(World world, LevelFile file, Transform parent)
    {
        var objects = new LevelObjects();
        // Waypoints first: other kinds refer to them.
        foreach (var placed in file.ObjectsOfKind("waypoint"))
            objects.Add(placed.Name, Marker(world, placed.Name, placed.Fields.Vector3("position"), parent));
        foreach (var placed in file.Objects)
        {
            switch (placed.Kind.Name)
            {
                case "waypoint":
                    continue;
                case "enemy":
                    objects.Add(placed.Name, Soldier(world, placed, objects, parent));
                    break;
                case "hintTrigger":
                    objects.Add(placed.Name, HintTrigger(world, placed, parent));
                    break;
                default:
                    objects.Add(placed.Name, Marker(world, placed.Name, placed.Fields.Vector3("position"), parent));
                    break;
            }
        }
        if (file.ActivationTrigger is { } box) objects.ActivationTrigger = ActivationTrigger(world, box, parent);
        return objects;
    }

    private static GameObject Soldier(World world, LevelObject placed, LevelObjects objects, Transform parent)
    {
        var waypoints = placed.Fields.Has("Waypoints")
            ? placed.Fields.References("Waypoints").Select(name => objects.Find(name)!.transform).ToList()
            : [];
        var soldier = SoldierBuilder.Build(world, placed.Fields, waypoints).gameObject;
        soldier.name = placed.Name;
        soldier.transform.SetParent(parent, worldPositionStays: true);
        return soldier;
    }

    private static GameObject HintTrigger(World world, LevelObject placed, Transform parent)
    {
        var box = TriggerBox.From(placed.Fields);
        var trigger = Marker(world, placed.Name, box.Center, parent);
        var collider = trigger.AddComponent<BoxCollider>();
        collider.size = box.Size;
        collider.isTrigger = true;
        // Shots and sight lines pass through the volume.
        trigger.layer = PhysicsLayers.IgnoreRaycast;
        var hint = trigger.AddComponent<HintsDetector>();
        hint.hintsTitle = placed.Fields.Text("hintsTitle");
        hint.hintsDescription = placed.Fields.Text("hintsDescription");
        return trigger;
    }

    private static GameObject Marker(World world, string name, System.Numerics.Vector3 position, Transform parent)
    {
        var marker = new GameObject(name, world);
        marker.transform.SetParent(parent, worldPositionStays: false);
        marker.transform.position = position;
        return marker;
    }

    private static GameObject ActivationTrigger(World world, TriggerBox box, Transform parent)
    {
        var trigger = Marker(world, "Activation trigger", box.Center, parent);
        var collider = trigger.AddComponent<BoxCollider>();
        collider.size = box.Size;
        collider.isTrigger = true;
        // Shots and sight lines pass through the volume.
        trigger.layer = PhysicsLayers.IgnoreRaycast;
        trigger.AddComponent<PlayerTriggerController>();
        return trigger;
    }
}
