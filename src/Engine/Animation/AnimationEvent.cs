namespace Breachpoint.Engine.Animation;

/// <summary>A named call made when a state's normalised time passes <paramref name="NormalizedTime"/> (0..1).</summary>
public sealed record AnimationEvent(float NormalizedTime, string FunctionName)
{
    /// <summary>Controller-wide number, so each animator can remember which events it already reported as unheard.</summary>
    internal int Id;

    internal string StateName = "";
}
