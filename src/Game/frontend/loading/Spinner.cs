using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Frontend;

/// <summary>Turns its object steadily on real time, so it keeps turning while a load holds the frame or the game is frozen.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 300f;

    protected override void Update()
    {
        var angles = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(angles.X, angles.Y, (angles.Z + degreesPerSecond * Time.unscaledDeltaTime) % 360f);
    }
}
