using Breachpoint.Game.Services.Ads.Network.Creatives;

namespace Breachpoint.Game.Services.Ads.Network;

/// <summary>
/// Loading as the local network does it: a load answers after the network's latency, fails when the failure
/// switch is on, and otherwise fills with a house creative as often as the fill rate says. A load asked for
/// while one is under way, or while an ad is held, changes nothing.
/// </summary>
public abstract class LocalAd(LocalAdNetwork network)
{
    private float _waited = -1f;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;

    public abstract string UnitId { get; }

    public bool IsLoaded => Creative is not null;

    public bool IsLoading => _waited >= 0f;

    protected LocalAdNetwork Network { get; } = network;

    protected HouseCreative? Creative { get; private set; }

    protected bool IsTest => Network.IsSampleUnit(UnitId);

    protected void BeginLoad()
    {
        if (IsLoading || IsLoaded) return;
        _waited = 0f;
        Network.Track(this);
    }

    /// <summary>Advances a load under way by <paramref name="seconds"/> of real time; true once it has answered.</summary>
    internal bool Advance(float seconds)
    {
        _waited += seconds;
        if (_waited < Network.latencySeconds) return false;
        _waited = -1f;
        if (Network.failAllLoads) Fail("the local network fails every load");
        else if (!Network.DrawFill()) Fail("no fill");
        else
        {
            Creative = Network.PickCreative();
            OnLoaded();
            Loaded?.Invoke();
        }
        return true;
    }

    private void Fail(string reason)
    {
        Engine.Log.Write($"Local ad network: no ad for {UnitId} ({reason})");
        FailedToLoad?.Invoke(reason);
    }

    protected virtual void OnLoaded() { }

    /// <summary>Hands over the held creative; the ad must load again before it can show again.</summary>
    protected HouseCreative TakeCreative()
    {
        var creative = Creative!;
        Creative = null;
        return creative;
    }
}
