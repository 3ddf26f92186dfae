/*
 * Builds one cluttered 40 m level and runs 40 random queries on it, reusing a single NavPath. The
 * fixed seed makes boxes and queries repeat, so adding or reordering a draw changes every case
 * after it.
 */
using System.Numerics;
using Breachpoint.Engine.Navigation;
using static Breachpoint.Engine.Tests.Navigation.NavLevel;

namespace Breachpoint.Engine.Tests.Navigation;

public class NavGridRandomLevelTests
{
    [Fact]
    public void PathsThroughClutter_AreWalkableAndEndWhereTheStatusSays()
    {
        var random = new Random(7);
        var obstacles = Enumerable.Range(0, 60).Select(_ =>
        {
            float x = random.NextSingle() * 38, z = random.NextSingle() * 38;
            // Boxes are 0.3 to 3.3 m wide and up to 2.5 m high; they may overlap or stick out past
            // the ground's edge.
            return Block(x, z, x + 0.3f + random.NextSingle() * 3, z + 0.3f + random.NextSingle() * 3, random.NextSingle() * 2.5f);
        }).ToArray();
        var grid = Build(40, obstacles);
        var path = new NavPath();

        for (int query = 0; query < 40; query++)
        {
            var from = At(random.NextSingle() * 40, random.NextSingle() * 40);
            var to = At(random.NextSingle() * 40, random.NextSingle() * 40);
            var status = grid.FindPath(from, to, path);
            // Random points can land where no path exists, so an invalid result counts as a valid
            // outcome here.
            if (status == NavPathStatus.Invalid)
                continue;

            AssertWalkable(grid, path);
            Assert.True(path.Count >= 2 || path[0] == path[path.Count - 1]);
            if (status == NavPathStatus.Complete)
                Assert.True(Vector2.Distance(new(to.X, to.Z), new(path[path.Count - 1].X, path[path.Count - 1].Z)) <= grid.CellSize);
        }
    }
}
