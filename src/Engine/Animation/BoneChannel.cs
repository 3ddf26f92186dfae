namespace Breachpoint.Engine.Animation;

/// <summary>One bone driven by a clip: its pose as a function of the clip's phase (0..1).</summary>
public sealed record BoneChannel(string Bone, Func<float, BonePose> Sample);
