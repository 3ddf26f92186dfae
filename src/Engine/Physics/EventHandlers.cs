namespace Breachpoint.Engine.Physics;

/// <summary>
/// Implemented by components that want trigger events. Delivered to components on the collider's
/// object and, for compound bodies, on the rigid body's object. Stay arrives every physics step
/// after Enter while the shapes still overlap.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}

/// <summary>Implemented by components that want contact events between solid colliders.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionStay(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
