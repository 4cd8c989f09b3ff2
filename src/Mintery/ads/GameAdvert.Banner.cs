using Mintery.App;
using Mintery.State;
namespace Mintery.Ads;

/// <summary>The banner at the bottom of the screen: made once, shown again on a failed load.</summary>
public sealed partial class GameAdvert
{
    private void OnLoad_Banner()
    {
        if (!adsAllowed) return;
        if (bannerView != null)
        {
            bannerView.Show();
            return;
        }
        if (advertising == null) return;
        var view = advertising.CreateBanner(settings.bannerUnitId_Android);
        bannerView = view;
        view.OnBannerAdLoadFailed += OnMain<AdError>(_ => OnLoad_Banner());
        view.OnAdPaid += OnMain<AdValue>(OnPaid);
        view.OnAdFullScreenContentOpened += OnMain(UI_Config.IsPauseSound_True);
        view.OnAdFullScreenContentClosed += OnMain(UI_Config.IsPauseSound_False);
        view.LoadAd();
    }
}
