using Breachpoint.Engine;

namespace Breachpoint.Game.Services.Ads;

/// <summary>The rule of the services that live for the whole run: the first one made is the one, and a later copy removes itself.</summary>
public static class RunLongService
{
    /// <summary>
    /// True when <paramref name="candidate"/> is the run's one (there is no live <paramref name="current"/>, or it is
    /// that one): it then survives scene changes. Otherwise its object is destroyed.
    /// </summary>
    public static bool IsTheOne<T>(T candidate, T? current) where T : Component
    {
        if (current.IsAlive() && current != candidate)
        {
            Objects.Destroy(candidate.gameObject);
            return false;
        }
        Objects.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }
}
