using Breachpoint.Engine;

namespace Breachpoint.Game.Services.Ads.Dialogs;

/// <summary>A button's handler that opens the privacy policy of the publishing account the build belongs to.</summary>
public sealed class PolicyUI : Component
{
    public Accounts accountName;

    public void PrivacyPolicyBtn()
    {
        if (accountName == Accounts.None) return;
        if (!AdsManager.Instance.IsAlive())
        {
            Log.Write("No ads manager: the privacy policy address is not known");
            return;
        }
        var ads = AdsManager.Instance!;
        var address = ads.Settings.PrivacyPolicies.For(accountName) ?? "";
        if (address.Length == 0) Log.Write($"No privacy policy address is set for {accountName}");
        else ads.Opener.Open(address);
    }
}
