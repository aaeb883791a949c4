using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Services;

namespace Copperlane.Game.Mall;

/// <summary>
/// A store that opens later in the game (the toy store, the bakery): a barrier closes its entrance and its
/// open/closed sign is hidden until the player buys its licence with energy.
/// </summary>
public abstract class UnlockableStore : StoreBase
{
    public const float ACTIVATE_DELAY = 2f;

    private bool _active;

    protected UnlockableStore(StoreConfigSO storeConfig, StoreObjects objects, GamePlatform platform)
        : base(storeConfig, objects, platform)
    {
        lockCollider = objects.StoreLock;
        opneClose = objects.OpenCloseSign;
    }

    /// <summary>The barrier across the entrance while the store is not active.</summary>
    public WorldObject? lockCollider { get; }

    /// <summary>The open/closed sign, hidden while the store is not active.</summary>
    public WorldObject opneClose { get; }

    public override bool IsActive => _active;

    /// <summary>The licence success toast.</summary>
    public abstract string LicenseSuccessText { get; }

    /// <summary>The purpose the energy spent on the licence is reported under.</summary>
    public abstract string LicensePurpose { get; }

    protected override void Awake() => opneClose.SetActive(false);

    protected override void Start()
    {
        base.Start();
        if (IsStoreUnlocked() && HasStoreLicense())
        {
            StartSequence(ActivateLater());
        }
    }

    public override void GetLicense()
    {
        base.GetLicense();
        if (IsStoreUnlocked())
        {
            Activate();
        }
    }

    /// <summary>
    /// The licence button: spends the energy, grants the licence and closes the unlock panel and its
    /// confirmation. Without enough energy nothing changes.
    /// </summary>
    public void BuyLicense(int requiredEnergy)
    {
        if (SaveSystem.Singleton.GetTotalEnergy() < requiredEnergy)
        {
            UI?.ShowInfoPanel("Not enough energy", InfoIcon.error);
            return;
        }

        // The energy and the licence are one commit: a stop in between keeps both or neither.
        using (SaveSystem.Singleton.BeginCommit())
        {
            UI?.UpdateEnergy(-requiredEnergy);
            UI?.CloseStoreUnlockPanel(storeType);
            GetLicense();
        }

        UI?.ShowInfoPanel(LicenseSuccessText, InfoIcon.success);
        UI?.CloseStoreUnlockConfirmation(storeType);
        AnalyticsManager.instance.EnergyUsedEvent(requiredEnergy, LicensePurpose);
    }

    private IEnumerator ActivateLater()
    {
        yield return Wait.Seconds(ACTIVATE_DELAY);
        Activate();
    }

    private void Activate()
    {
        if (_active)
        {
            return;
        }

        lockCollider?.SetActive(false);
        opneClose.SetActive(true);
        _active = true;
        RaiseActivated();
        UI?.EnableShopUI(storeType);
    }
}
