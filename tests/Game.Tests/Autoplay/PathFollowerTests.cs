using System.Numerics;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Autoplay;

public sealed class PathFollowerTests
{
    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 1f)]    // facing −Z, corner ahead
    [InlineData(0f, 5f, 0f, 1f, 0f)]     // facing −Z, corner to the right (+X)
    [InlineData(90f, 5f, 0f, 0f, 1f)]    // facing +X, corner ahead
    [InlineData(90f, 0f, -5f, -1f, 0f)]  // facing +X, corner to the left
    [InlineData(180f, 0f, -5f, 0f, -1f)] // facing +Z, corner behind
    public void The_move_input_points_at_the_next_corner_relative_to_the_heading(float heading, float x, float z, float moveX, float moveY)
    {
        var follower = new PathFollower();
        follower.Follow([new Vector3(x, 0f, z)]);
        var move = follower.MoveInput(Vector3.Zero, heading);
        Assert.Equal(moveX, move.X, 3);
        Assert.Equal(moveY, move.Y, 3);
    }

    [Fact]
    public void Reached_corners_are_passed_and_the_walk_ends_at_the_last()
    {
        var follower = new PathFollower { ArriveRadius = 0.5f };
        follower.Follow([new Vector3(0f, 0f, -4f), new Vector3(4f, 0f, -4f)]);

        // Within reach of the first corner (heights do not count): head for the second.
        var move = follower.MoveInput(new Vector3(0.2f, 1.5f, -3.7f), 0f);
        Assert.Equal(new Vector3(4f, 0f, -4f), follower.NextCorner);
        Assert.True(move.X > 0.99f);

        Assert.Equal(Vector2.Zero, follower.MoveInput(new Vector3(3.8f, 0f, -4f), 0f));
        Assert.False(follower.HasPath);
    }

    [Fact]
    public void A_corner_round_a_wall_is_walked_to_not_cut_by_the_bodys_width()
    {
        // Round the corner of a wall: turning for the next corner a body's radius early walks into the wall's end.
        var follower = new PathFollower();
        follower.Follow([new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, -4f) + new Vector3(-4f, 0f, 0f)]);

        follower.MoveInput(new Vector3(0f, 0f, -4f + PlayerSize.Radius), 0f);

        Assert.Equal(new Vector3(0f, 0f, -4f), follower.NextCorner);
    }
}
