namespace Breachpoint.Engine.Physics;

/// <summary>Surface response of a collider. Reassign the collider's material after editing the fields.</summary>
public sealed class PhysicMaterial
{
    public float dynamicFriction = 0.6f;
    public float staticFriction = 0.6f;

    /// <summary>0 = no bounce, 1 = fully elastic.</summary>
    public float bounciness;

    public PhysicMaterial() { }

    public PhysicMaterial(float dynamicFriction, float staticFriction, float bounciness)
    {
        this.dynamicFriction = dynamicFriction;
        this.staticFriction = staticFriction;
        this.bounciness = bounciness;
    }
}
