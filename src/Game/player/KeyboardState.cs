using Breachpoint.Engine;

namespace Breachpoint.Game.Player;

/// <summary>Keys the game listens to, by the engine's key codes.</summary>
public enum GameKey
{
    F = 102,
}

/// <summary>
/// Keyboard edges of the current world's frame. The desktop host reports presses and releases before
/// a frame and calls <see cref="EndFrame"/> after it, so game code sees each edge on exactly one frame.
/// </summary>
public static class KeyboardState
{
    private sealed class Edges
    {
        public readonly HashSet<GameKey> down = [];
        public readonly HashSet<GameKey> up = [];
    }

    private static Edges Current => WorldState<Edges>.Current;

    public static void Press(GameKey key) => Current.down.Add(key);

    public static void Release(GameKey key) => Current.up.Add(key);

    public static void EndFrame()
    {
        Current.down.Clear();
        Current.up.Clear();
    }

    public static bool GetKeyDown(GameKey key) => Current.down.Contains(key);

    public static bool GetKeyUp(GameKey key) => Current.up.Contains(key);
}
