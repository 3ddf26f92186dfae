using System.Numerics;

namespace Breachpoint.Game.Player.Controls;

/// <summary>Where the desktop controls send what they decided; told only of changes.</summary>
public interface IControlSink
{
    /// <summary>Move axes changed: x right, y forward, length at most 1.</summary>
    void Move(Vector2 axes);

    /// <summary>Look input of this frame, in the look area's units (a pixel of drag is 0.1); x right, y up.</summary>
    void Look(Vector2 amount);

    /// <summary>An action was pressed (true) or let go (false).</summary>
    void Set(DesktopAction action, bool held);
}
