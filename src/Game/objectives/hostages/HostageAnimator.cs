using Breachpoint.Engine.Animation;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Objectives;

/// <summary>A hostage's state machine: one state, "TiedUp", on layer 0.</summary>
public static class HostageAnimator
{
    public const string TiedUp = "TiedUp";

    /// <summary>One shared definition; it is frozen once the first hostage binds it.</summary>
    public static AnimatorController Controller => Shared.Value;

    private static readonly Lazy<AnimatorController> Shared = new(static () =>
    {
        var controller = new AnimatorController("Hostage");
        controller.AddLayer("Base").AddState(TiedUp, HostageClips.TiedUp);
        return controller;
    });
}
