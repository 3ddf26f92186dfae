using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>The plain scene objects levels are made of: named markers and trigger volumes under a level's root.</summary>
public static class LevelSceneObjects
{
    public static GameObject Marker(World world, string name, Vector3 position, Transform level)
    {
        var marker = new GameObject(name, world);
        marker.transform.SetParent(level, worldPositionStays: false);
        marker.transform.position = position;
        return marker;
    }

    public static GameObject TriggerVolume(World world, string name, TriggerBox box, Transform level)
    {
        var trigger = Marker(world, name, box.Center, level);
        var collider = trigger.AddComponent<BoxCollider>();
        collider.size = box.Size;
        collider.isTrigger = true;
        // Shots and sight lines pass through the volume.
        trigger.layer = PhysicsLayers.IgnoreRaycast;
        return trigger;
    }
}
