namespace Breachpoint.Engine.Animation;

// Mixing the playing states into bone poses.
public sealed partial class Animator
{
    /// <summary>Cycles per second relative to the clip's own pace: state speed × its speed parameter.</summary>
    private float Rate(AnimatorState state) =>
        state.SpeedParameterIndex < 0 ? state.Speed : state.Speed * _values[state.SpeedParameterIndex].Float;

    /// <summary>Seconds of one cycle; a blend tree's follows its weights, so mixed cycles stay in step.</summary>
    private float Length(AnimatorState state)
    {
        var clips = state.Clips;
        if (clips.Length == 1) return clips[0].Length;
        Span<float> weights = stackalloc float[clips.Length];
        Weigh(state, weights);
        var length = 0f;
        for (var i = 0; i < clips.Length; i++) length += weights[i] * clips[i].Length;
        return MathF.Max(length, 1e-4f);
    }

    private void Weigh(AnimatorState state, Span<float> weights)
    {
        if (weights.Length == 1) weights[0] = 1f;
        else BlendTree.Weigh(state.Thresholds, _values[state.BlendParameterIndex].Float, weights);
    }

    /// <summary>Poses the rig; returns the base layer's forward ground speed (m/s) for root motion.</summary>
    private float WritePose(AnimatorController bound, PoseBuffer pose)
    {
        var bones = bound.BoneNames.Length;
        pose.Begin(bones);
        var rootVelocity = 0f;
        for (var l = 0; l < _layers.Length; l++)
        {
            ref readonly var playback = ref _layers[l];
            if (playback.Weight <= 0f) continue;
            var layer = bound.Layers[l];
            pose.BeginLayer(layer.Mask);
            var fade = playback.Fade;
            var velocity = Accumulate(bound.States[playback.State], playback.Time, 1f - fade, pose);
            if (playback.InTransition) velocity += Accumulate(bound.States[playback.Next], playback.NextTime, fade, pose);
            pose.EndLayer(layer.Mask, layer.Blend, playback.Weight);
            if (l == 0) rootVelocity = velocity * playback.Weight * speed;
        }
        var rig = _rig!;
        for (var b = 0; b < bones; b++) rig.Apply(b, pose.Rotation[b], pose.Position[b]);
        return rootVelocity;
    }

    /// <summary>Adds one state's clips at <paramref name="weight"/>; returns their weighted ground speed.</summary>
    private float Accumulate(AnimatorState state, double time, float weight, PoseBuffer pose)
    {
        if (weight <= 0f) return 0f;
        var phase = (float)(state.Loop ? time - Math.Floor(time) : Math.Clamp(time, 0.0, 1.0));
        var bindings = state.Bindings;
        Span<float> weights = stackalloc float[bindings.Length];
        Weigh(state, weights);
        var velocity = 0f;
        for (var c = 0; c < bindings.Length; c++)
        {
            if (weights[c] <= 0f) continue;
            var w = weight * weights[c];
            var channels = bindings[c].Channels;
            var bones = bindings[c].Bones;
            for (var k = 0; k < channels.Length; k++) pose.Add(bones[k], channels[k].Sample(phase), w);
            velocity += w * bindings[c].Clip.RootVelocity;
        }
        return velocity * Rate(state);
    }
}
