using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

/// <summary>Hands a living figure's pose to the dead body that replaces it: both trees share bone names.</summary>
public static class BodyPose
{
    /// <summary>
    /// Poses <paramref name="dst"/> like <paramref name="src"/> (position and rotation), then each child of
    /// <paramref name="dst"/> like the direct child of <paramref name="src"/> of the same name, level by level. With
    /// <paramref name="activate"/>, a child whose match is active is switched on too (the root is left as it is).
    /// </summary>
    public static void CopyTransformsRecurse(Transform src, Transform dst, bool activate = false)
    {
        dst.position = src.position;
        dst.rotation = src.rotation;
        for (var i = 0; i < dst.childCount; i++)
        {
            var child = dst.GetChild(i);
            if (DirectChild(src, child.name) is not { } match) continue;
            if (activate && match.gameObject.activeSelf && !child.gameObject.activeSelf) child.gameObject.SetActive(true);
            CopyTransformsRecurse(match, child, activate);
        }
    }

    private static Transform? DirectChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).name == name) return parent.GetChild(i);
        return null;
    }
}
