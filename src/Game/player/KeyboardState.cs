namespace Breachpoint.Game.Player;

/// <summary>Keys the game listens to, by the engine's key codes.</summary>
public enum GameKey
{
    F = 102,
}

/// <summary>
/// Keyboard edges for the current frame. The desktop host reports presses and releases before a
/// frame and calls <see cref="EndFrame"/> after it, so game code sees each edge on exactly one frame.
/// </summary>
public static class KeyboardState
{
    private static readonly HashSet<GameKey> Down = [];
    private static readonly HashSet<GameKey> Up = [];

    public static void Press(GameKey key) => Down.Add(key);

    public static void Release(GameKey key) => Up.Add(key);

    public static void EndFrame()
    {
        Down.Clear();
        Up.Clear();
    }

    public static bool GetKeyDown(GameKey key) => Down.Contains(key);

    public static bool GetKeyUp(GameKey key) => Up.Contains(key);
}
