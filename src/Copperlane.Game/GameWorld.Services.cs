using Copperlane.Engine.Timing;
using Copperlane.Game.Services;
using Copperlane.Game.Ui.Ads;
using Copperlane.Game.Ui.Consent;
using Copperlane.Game.Ui.Rating;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>The daily reminder; none on a platform without local notifications.</summary>
    public PushNotifications? Reminders { get; private set; }

    public InAppReview RateUs { get; private set; } = null!;

    /// <summary>The rating prompt on screen.</summary>
    public RateUsPresenter RateUsPanel { get; private set; } = null!;

    /// <summary>The rewarded advertisements; none on a platform without an advertising service.</summary>
    public Advertisement? Ads { get; private set; }

    /// <summary>The consent form and the advertisement overlay the advertising service draws through.</summary>
    public AdPresenter? AdPresenter { get; private set; }

    partial void BuildServices()
    {
        if (Platform.Notifications is { } notifications)
        {
            var clock = Platform.LocalClock ?? new ZonedClock(Platform.UnixClock, TimeZoneInfo.Utc);
            Reminders = World.Add(new PushNotifications(notifications, clock, Platform.Random));
        }

        RateUs = World.Add(new InAppReview(SaveSystem.Store, Platform.StorePageUrl, Platform.Log));
        RateUsPanel = new RateUsPresenter(new RateUsPanel(Canvas), UI, RateUs);
        RateUs.rateUsPanel = RateUsPanel;
        MallManager.rateUs = RateUs;

        if (Platform.Advertising is { } advertising)
        {
            AdPresenter = World.Add(new AdPresenter(UI, new AdOverlay(Canvas), new ConsentPanel(Canvas)));
            Ads = World.Add(new Advertisement(advertising, AdPresenter));
            UI.rewardedAds = Ads;
            Deliveries.rewardedAds = Ads;
        }
    }
}
