using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Tests.Enemies;

public class OffScreenIndicatorTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    [Theory]
    [InlineData(640f, 360f, 10f, false, 0f, 0f, 0f)]
    [InlineData(3000f, 360f, 10f, true, 1240f, 360f, 90f)]
    [InlineData(640f, -500f, 10f, true, 640f, 40f, 0f)]
    // Behind the camera the projection is mirrored: a point projected to the left lies to the right.
    [InlineData(-200f, 360f, -10f, true, 1240f, 360f, 90f)]
    public void An_arrow_sits_on_the_screen_edge_toward_a_target_out_of_view(
        float x, float y, float depth, bool shown, float arrowX, float arrowY, float angle)
    {
        var arrow = OffScreenIndicator.EdgeArrow(new Vector3(x, y, depth), Screen, 40f);

        Assert.Equal(shown, arrow is not null);
        if (arrow is not { } a) return;
        Assert.Equal(arrowX, a.Position.X, 0.01f);
        Assert.Equal(arrowY, a.Position.Y, 0.01f);
        Assert.Equal(angle, a.Angle, 0.01f);
    }

    [Fact]
    public void A_soldier_out_of_view_gets_an_arrow_until_it_dies()
    {
        using var arena = new SoldierArena();
        var hud = OffScreenIndicator.instance!;
        // The test looks through a camera of its own instead of the player's.
        arena.Player.GetComponentInChildren<Camera>()!.tag = "Untagged";
        var camera = new GameObject("Camera", arena.World) { tag = Tags.MainCamera };
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 1.6f, 10f);
        // Looking along −Z: the soldier ahead is in view, the one behind is not.
        var ahead = arena.Soldier(new Vector3(0f, 0f, 0f));
        var behind = arena.Soldier(new Vector3(0f, 0f, 18f));
        arena.World.RunFrames(2);

        Assert.Equal(2, hud.TargetCount);
        Assert.Equal(behind.transform, Assert.Single(hud.Arrows).Target);

        behind.GetComponentsInChildren<HitPoint>().First(p => p.CompareTag(Tags.Body)).ApplyDamage(500f, false);
        arena.World.RunFrames(1);
        Assert.Equal(1, hud.TargetCount);
        Assert.Empty(hud.Arrows);
        Assert.True(ahead.IsAlive());
    }
}
