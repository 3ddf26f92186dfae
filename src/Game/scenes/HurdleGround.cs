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

    /// <summary>
    /// Bakes the level's floors and keeps them true as hurdles are blown away: <paramref name="solids"/> are the
    /// boxes' scene objects in the boxes' order.
    /// </summary>
    public static void Bake(World world, IReadOnlyList<LevelBox> boxes, GameObject[] solids, Transform level)
    {
        LevelGrid.Bake(world, boxes);
        var hurdles = Enumerable.Range(0, boxes.Count).Where(i => boxes[i].Tag == Core.Tags.Hurdle).ToArray();
        if (hurdles.Length == 0) return;
        var ground = level.gameObject.AddComponent<HurdleGround>();
        (ground.boxes, ground.solids, ground.hurdles) = (boxes, solids, hurdles);
    }

    protected override void LateUpdate()
    {
        var standing = 0;
        foreach (var i in hurdles)
            if (solids[i].activeSelf) standing++;
        if (_standing >= 0 && standing != _standing)
        {
            var left = Enumerable.Range(0, boxes.Count).Where(i => solids[i].activeSelf).Select(i => boxes[i]).ToList();
            LevelGrid.Bake(World, left);
        }
        _standing = standing;
    }
}
