using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Player.Effects;

/// <summary>Turns a gun model on display about its own up axis, one turn in six seconds.</summary>
public sealed class GunRotationcontroller : Component
{
    public const float DegreesPerSecond = 60f;

    protected override void Update() => transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.deltaTime);
}
