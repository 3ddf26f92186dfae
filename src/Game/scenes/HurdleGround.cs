using Breachpoint.Engine;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Scenes;

/// <summary>
/// Watches a level's "Hurdle" boxes and bakes the walkable floors again once a blast has cleared any, so the
/// soldiers and the bot walk through the way it opened. Several hurdles going in one frame cost one bake.
/// </summary>
public sealed class HurdleGround : Component
{
    public IReadOnlyList<LevelBox> boxes = [];
    public GameObject[] solids = [];

    /// <summary>Indices of the hurdle boxes.</summary>
    public int[] hurdles = [];

    private int _standing = -1;

    protected override void LateUpdate()
    {
        var standing = 0;
        foreach (var i in hurdles)
            if (solids[i].activeSelf) standing++;
        if (_standing >= 0 && standing != _standing)
        {
            var left = Enumerable.Range(0, boxes.Count).Where(i => solids[i].activeSelf).Select(i => boxes[i]).ToList();
            LevelNavigation.Bake(World, left);
        }
        _standing = standing;
    }
}
