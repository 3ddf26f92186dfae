namespace Breachpoint.Engine.Animation;

// Direct control of what plays, and what is playing.
public sealed partial class Animator
{
    /// <summary>
    /// Jumps to a state, cancelling any cross-fade. <paramref name="layer"/> −1 means the first
    /// layer that has the state. <paramref name="normalizedTime"/> −∞ starts from the beginning, or
    /// keeps the time if the state is already playing. Events between the old and new time do not fire.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Jump(StringToHash(stateName), stateName, layer, normalizedTime, 0f);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Jump(stateNameHash, null, layer, normalizedTime, 0f);

    /// <summary>Fades to a state over <paramref name="duration"/> seconds; arguments as for <see cref="Play(string, int, float)"/>.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Jump(StringToHash(stateName), stateName, layer, normalizedTime, duration);

    public void CrossFade(int stateNameHash, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Jump(stateNameHash, null, layer, normalizedTime, duration);

    /// <summary>The state a layer plays; during a cross-fade, the one being left.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!HasLayer(layer)) return default;
        return Info(_bound!.States[_layers[layer].State], _layers[layer].Time);
    }

    /// <summary>The state a layer fades to, or an empty info outside a cross-fade.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        if (!HasLayer(layer) || !_layers[layer].InTransition) return default;
        return Info(_bound!.States[_layers[layer].Next], _layers[layer].NextTime);
    }

    public bool IsInTransition(int layer) => HasLayer(layer) && _layers[layer].InTransition;

    public float GetLayerWeight(int layer) => HasLayer(layer) ? _layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (HasLayer(layer)) _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>Index of the layer with this name, or −1.</summary>
    public int GetLayerIndex(string layerName)
    {
        EnsureBound();
        if (_bound is null) return -1;
        for (var i = 0; i < _layers.Length; i++)
            if (_bound.Layers[i].Name == layerName) return i;
        return -1;
    }

    private void Jump(int hash, string? stateName, int layer, float normalizedTime, float duration)
    {
        var state = FindState(hash, stateName, layer);
        if (state is null) return;
        ref var playback = ref _layers[state.Layer.Index];
        double time = normalizedTime;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            var playing = playback.InTransition ? playback.Next : playback.State;
            if (playing != state.Index) time = 0.0;
            else if (duration > 0f || !playback.InTransition) return;
            else time = playback.NextTime; // Play on the state being faded to: finish the fade at once
        }
        playback.Begin(state.Index, time, duration);
    }

    private AnimatorState? FindState(int hash, string? stateName, int layer)
    {
        EnsureBound();
        if (_bound is null) return null;
        if (layer >= _layers.Length || layer < -1)
        {
            if (FirstReport(Problem.UnknownLayer, layer)) Report($"no layer {layer}");
            return null;
        }
        for (var i = layer < 0 ? 0 : layer; i < (layer < 0 ? _layers.Length : layer + 1); i++)
            if (_bound.Layers[i].StatesByHash.TryGetValue(hash, out var state)) return state;
        if (FirstReport(Problem.UnknownState, hash)) Report($"no state {Describe(stateName, hash)}" + (layer >= 0 ? $" on layer {layer}" : ""));
        return null;
    }

    private bool HasLayer(int layer)
    {
        EnsureBound();
        return layer >= 0 && layer < _layers.Length;
    }

    private AnimatorStateInfo Info(AnimatorState state, double time) =>
        new(state.Name, state.NameHash, (float)time, Length(state), Rate(state), state.Loop);
}
