using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Frontend.Art;

/// <summary>Circles a point slowly, looking at it, on the game clock: the camera of backdrops and demo scenes.</summary>
public sealed class OrbitCamera : Component
{
    public Vector3 centre { get; set; } = new(0, 1f, -1f);
    public float radius { get; set; } = 7.5f;
    public float height { get; set; } = 3.2f;
    public float degreesPerSecond { get; set; } = 6f;
    public float startDegrees { get; set; } = 35f;

    protected override void Start() => Place();
    protected override void LateUpdate() => Place();

    private void Place()
    {
        var angle = (startDegrees + degreesPerSecond * World.Time.time) * MathF.PI / 180f;
        transform.position = centre + new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        transform.LookAt(centre);
    }
}
