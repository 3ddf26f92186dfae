using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// Full screen or a window, as the "Fullscreen" setting says (the settings panel, F11 and Alt+Enter
/// all switch it), and the window's size remembered while it is a window, so the next run opens the same.
/// </summary>
internal sealed class WindowModeLayer : IDesktopLayer
{
    public void BeforeStep(World world)
    {
        var store = world.Store;
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            GameSettings.Fullscreen.Write(store, !GameSettings.Fullscreen.Read(store));

        var wanted = GameSettings.Fullscreen.Read(store);
        if (wanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        else if (!wanted && Raylib.IsWindowResized()) WindowSize.Remember(store, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
