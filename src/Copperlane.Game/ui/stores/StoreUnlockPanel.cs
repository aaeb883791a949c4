using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Ui.Stores;

/// <summary>
/// The unlock panel of the toy store or the bakery, with its licence confirmation. While the store is locked it
/// tells the player at which mall level it opens; once unlocked it shows what the store brings and the licence
/// button, which asks for confirmation before the energy is spent.
/// </summary>
public sealed class StoreUnlockPanel
{
    private readonly UIManager _ui;

    public StoreUnlockPanel(UIManager ui, StoreType storeType, string storeName, int unlockLevel, int licenseEnergy, IReadOnlyList<string> benefits)
    {
        _ui = ui;
        StoreType = storeType;
        LicenseEnergy = licenseEnergy;

        Root = ui.Canvas.Add(UiTheme.Panel(storeType + "UnlockPanel", storeName.ToUpperInvariant(), new Vector2(1000f, 720f), out var close));
        Root.Active = false;
        close.OnClick += Close;

        Locked = Root.Add(new UiNode("Locked")).Stretch(new UiPadding(40f, 110f, 40f, 40f));
        Locked.Add(UiTheme.Label("Text", $"The {storeName} opens at mall level {unlockLevel}.\nKeep stocking and serving to level up.", 40f)).Stretch(new UiPadding(0f, 0f, 0f, 160f));
        var ok = Locked.Add(UiTheme.Button("Ok", "OK"));
        ok.Place(UiAnchor.Bottom, new Vector2(0f, 20f), new Vector2(280f, 96f));
        ok.OnClick += Close;
        KeyedButton.AddBadge(ok, Key.Enter);

        Benefits = Root.Add(new UiNode("Benefits")).Stretch(new UiPadding(40f, 110f, 40f, 40f));
        var text = Benefits.Add(UiTheme.Label("Text", string.Join("\n", benefits.Select(b => "• " + b)), 38f, alignment: UiAlignment.MiddleLeft));
        text.Stretch(new UiPadding(40f, 0f, 40f, 160f));
        LicenseButton = Benefits.Add(UiTheme.Button("License", $"BUY LICENSE  {licenseEnergy} ENERGY", UiTheme.ButtonSuccess));
        LicenseButton.Place(UiAnchor.Bottom, new Vector2(0f, 20f), new Vector2(560f, 100f));
        LicenseButton.OnClick += OpenConfirmation;
        KeyedButton.AddBadge(LicenseButton, Key.Enter);
        Benefits.Active = false;

        Confirmation = ui.Canvas.Add(UiTheme.Panel(storeType + "LicenseConfirmPanel", "LICENSE", new Vector2(860f, 480f), out var cancelX));
        Confirmation.Active = false;
        cancelX.OnClick += CloseConfirmation;
        Confirmation.Add(UiTheme.Label("Text", $"Buy the {storeName} license for {licenseEnergy} energy?", 40f)).Stretch(new UiPadding(40f, 110f, 40f, 160f));
        var confirm = Confirmation.Add(UiTheme.Button("Confirm", "BUY", UiTheme.ButtonSuccess));
        confirm.Place(UiAnchor.Bottom, new Vector2(-170f, 40f), new Vector2(280f, 96f));
        confirm.OnClick += Confirm;
        KeyedButton.AddBadge(confirm, Key.Enter);
        var cancel = Confirmation.Add(UiTheme.Button("Cancel", "CANCEL", UiTheme.ButtonDanger));
        cancel.Place(UiAnchor.Bottom, new Vector2(170f, 40f), new Vector2(280f, 96f));
        cancel.OnClick += CloseConfirmation;
    }

    public StoreType StoreType { get; }

    /// <summary>The energy the licence costs (authored on the button).</summary>
    public int LicenseEnergy { get; }

    public UiImage Root { get; }

    /// <summary>What the panel shows while the store is locked.</summary>
    public UiNode Locked { get; }

    /// <summary>What the store brings, with the licence button; shown once the store is unlocked.</summary>
    public UiNode Benefits { get; }

    public UiButton LicenseButton { get; }

    public UiImage Confirmation { get; }

    public bool IsShowing => Root.Active;

    /// <summary>Shows the panel (once: an open panel stays as it is) in the state of its store.</summary>
    public void Open(StoreBase? store)
    {
        if (Root.Active)
        {
            return;
        }

        Root.Active = true;
        _ui.OpenPanel(Root);
        var unlocked = store?.IsStoreUnlocked() ?? false;
        Locked.Active = !unlocked;
        Benefits.Active = unlocked;
    }

    public void Close()
    {
        CloseConfirmation();
        if (!Root.Active)
        {
            return;
        }

        Root.Active = false;
        _ui.ClosePanel(Root);
    }

    public void CloseConfirmation()
    {
        if (!Confirmation.Active)
        {
            return;
        }

        Confirmation.Active = false;
        _ui.ClosePanel(Confirmation);
    }

    private void OpenConfirmation()
    {
        if (Confirmation.Active)
        {
            return;
        }

        Confirmation.Active = true;
        _ui.OpenPanel(Confirmation);
    }

    private void Confirm()
    {
        if (MallManager.instance.GetStore(StoreType) is UnlockableStore store)
        {
            store.BuyLicense(LicenseEnergy);
        }
    }
}
