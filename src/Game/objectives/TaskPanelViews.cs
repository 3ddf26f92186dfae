using Breachpoint.Game.Core;

namespace Breachpoint.Game.Objectives;

/// <summary>An animation the task panel replays from its start: the panel's slide-in, a row's completion flourish.</summary>
public interface IReplayableAnimation
{
    void Replay();
}

/// <summary>Where the task panel shows the special gun's picture.</summary>
public interface IGunImage
{
    GunSprite? sprite { get; set; }
}
