using System.Numerics;
using Jitter2.LinearMath;

namespace Breachpoint.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>A kinematic body that jumps further than this in one step is teleported, not swept.</summary>
    private const float TeleportDistance = 5f;

    /// <summary>Before the step: kinematic targets, moved transforms and reshaped colliders go into the simulation.</summary>
    private void PushPoses(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            var t = rb.transform;
            if (rb.isKinematic)
            {
                var target = rb.TargetPosition ?? t.position;
                var targetRotation = rb.TargetRotation ?? t.rotation;
                DriveKinematic(body, rb, target, targetRotation, dt);
            }
            else if (t.Version != rb.SyncedVersion)
            {
                // Game code moved a dynamic body: teleport it, keeping its velocity.
                if (SetPose(body, rb, t.position, t.rotation)) body.SetActivationState(true);
            }
            rb.SyncedVersion = t.Version;
        }

        for (var i = 0; i < _characters.Count; i++)
        {
            // Queries between steps saw the character where Move left it; the step sweeps it there from its settled spot.
            var character = _characters[i];
            var body = character.OwnBody!;
            body.Position = character.SettledPosition;
            DriveKinematic(body, character, character.transform.position, Quaternion.Identity, dt);
        }

        SyncTransforms();
    }

    /// <summary>
    /// Applies transform and size changes made since the last step to the collision shapes now, so
    /// queries see them before the next step (each step does this by itself).
    /// </summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.transform.Version != c.SyncedVersion) RefreshShape(c);
        }
    }

    /// <summary>After a Move: the character's shape follows at once, so rays fired this frame hit it where it is.</summary>
    internal void SyncCharacter(CharacterBody character)
    {
        var body = character.OwnBody;
        if (body is null || !PhysicsGuard.IsFinite(character.transform.position)) return;
        body.Position = character.transform.position;
        RefreshShape(character);
    }

    /// <summary>
    /// Gives a kinematic body the velocity that carries it to the target pose over this step, so the
    /// solver sees it move and pushes dynamic bodies out of its way.
    /// </summary>
    private static void DriveKinematic(Jitter2.Dynamics.RigidBody body, Component source, Vector3 target, Quaternion targetRotation, float dt)
    {
        if (!PhysicsGuard.IsFinite(target) || !PhysicsGuard.IsFinite(targetRotation))
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        var position = (Vector3)body.Position;
        var rotation = (Quaternion)body.Orientation;
        if (Vector3.DistanceSquared(position, target) > TeleportDistance * TeleportDistance)
        {
            body.Position = target;
            body.Orientation = targetRotation;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        body.Velocity = (target - position) / dt;
        body.AngularVelocity = AngularVelocityBetween(rotation, targetRotation, dt);
        if (body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f) body.SetActivationState(true);
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    /// <summary>Rebuilds a collider's geometry after its transform (or size) changed.</summary>
    private void RefreshShape(Collider c)
    {
        var t = c.transform;
        if (c is not CharacterBody && FindOwner(t) != c.Owner)
        {
            // Re-parented under (or out from) a rigid body.
            Detach(c);
            Attach(c, FindOwner(t));
            c.Owner?.UpdateMass();
            return;
        }
        if (c.OutsideSimulation)
        {
            RefreshTrigger(c);
            return;
        }
        var sizeChanged = c.SyncedVersion == int.MinValue;
        c.SyncedVersion = t.Version;
        var shape = c.Shape!;
        if (c.OwnBody is { } own)
        {
            var position = t.position;
            var rotation = c.ShapeWorldRotation;
            // Character bodies are carried by DriveKinematic; static ones jump to the new pose.
            if (c is not CharacterBody && !SetPose(own, c, position, rotation)) return;
            if (!PhysicsGuard.IsFinite(position)) return;
            shape.Geometry = c.DescribeIn(position, rotation);
        }
        else if (c.Owner is { } owner)
        {
            var frame = owner.transform;
            var geometry = c.DescribeIn(frame.position, frame.rotation);
            // Moved together with its body (an animated hit box on its own kinematic body): the step carries it.
            if (!sizeChanged && geometry.NearlyEquals(shape.Geometry)) return;
            shape.Geometry = geometry;
            if (sizeChanged) owner.UpdateMass();
        }
        shape.UpdateWorldBoundingBox(0f);
        Jitter.DynamicTree.Update(shape);
        shape.Tree?.MarkMoved();
    }

    /// <summary>Triggers keep their geometry in world space: any move of theirs or of their body re-describes them.</summary>
    private static void RefreshTrigger(Collider c)
    {
        c.SyncedVersion = c.transform.Version;
        if (!TryDescribeTrigger(c, out var geometry)) return;
        var shape = c.Shape!;
        shape.Geometry = geometry;
        shape.Tree?.MarkMoved();
    }

    /// <summary>After the step: dynamic poses go back into transforms, kinematic bodies settle on their targets.</summary>
    private void PullPoses()
    {
        _movingTree.MarkRebuild();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            var t = rb.transform;
            if (rb.isKinematic)
            {
                SettleKinematic(body, rb.TargetPosition ?? t.position, rb.TargetRotation ?? t.rotation);
                if (rb.TargetPosition is { } p) t.position = p;
                if (rb.TargetRotation is { } r) t.rotation = r;
                rb.TargetPosition = null;
                rb.TargetRotation = null;
            }
            else if (body.IsActive)
            {
                var position = (Vector3)body.Position;
                var rotation = (Quaternion)body.Orientation;
                if (PhysicsGuard.IsFinite(position) && PhysicsGuard.IsFinite(rotation))
                    t.SetPositionAndRotation(position, rotation);
            }
            if (rb.SyncedVersion != t.Version)
            {
                rb.SyncedVersion = t.Version;
                // The whole compound moved rigidly: its colliders' geometry in the body frame still holds.
                foreach (var c in rb.Colliders)
                {
                    if (c.OutsideSimulation) RefreshTrigger(c);
                    else if (c.SyncedVersion != int.MinValue) c.SyncedVersion = c.transform.Version;
                }
            }
        }

        for (var i = 0; i < _characters.Count; i++)
        {
            var character = _characters[i];
            SettleKinematic(character.OwnBody!, character.transform.position, Quaternion.Identity);
            character.SettledPosition = (Vector3)character.OwnBody!.Position;
        }
    }

    /// <summary>
    /// Puts a kinematic body exactly on its target. The step has already carried it (nearly) there,
    /// so an awake body is corrected in place and its broad-phase entry is only reinserted when a
    /// shape left its fattened box: the pose setters reinsert every shape, which with hundreds of
    /// animated hit boxes cost more than the whole step.
    /// </summary>
    private void SettleKinematic(Jitter2.Dynamics.RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        if (!PhysicsGuard.IsFinite(position) || !PhysicsGuard.IsFinite(rotation)) return;
        ref var data = ref body.Data;
        if ((Vector3)data.Position == position && (Quaternion)data.Orientation == rotation) return;
        if (!body.IsActive)
        {
            body.Position = position;
            body.Orientation = rotation;
            return;
        }
        data.Position = position;
        data.Orientation = rotation;
        var nodes = Jitter.DynamicTree.Nodes;
        foreach (var shape in body.Shapes)
        {
            shape.UpdateWorldBoundingBox();
            var node = ((Jitter2.Collision.IDynamicTreeProxy)shape).NodePtr;
            if (!nodes[node].ExpandedBox.Contains(shape.WorldBoundingBox)) Jitter.DynamicTree.Update(shape);
        }
    }
}
