using System.Collections;
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Checkout;

// Payment: cash with change laid out from the tray, or a card amount typed on the keypad; then the completion.
public sealed partial class CashCounter
{
    public const string CHANGE_TOO_HIGH = "The change amount is too high";
    public const string NOT_ENOUGH_CHANGE = "Not enough change";
    /// <summary>
    /// A format string that CompleteCashPayment fills under the invariant culture: an extra of 0.5
    /// reads "You gave $0.50 extra change."
    /// </summary>
    public const string EXTRA_CHANGE = "You gave ${0:F2} extra change.";
    public const string WRONG_CARD_VALUE = "wrong payment value";

    private static readonly Color GivingYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    private readonly bool[] _paymentMethod = new bool[4];
    private readonly List<decimal> _giveChangeSequence = [];
    /// <summary>
    /// Newest last. The count sets the height of the next picture, and an object taken out of this
    /// list may still be flying until its tween destroys it.
    /// </summary>
    private readonly List<WorldObject> _giveChangeMoney = [];
    private Money? _offered;

    /// <summary>
    /// Counts the cash amounts drawn outside the onboarding; its remainder by 3 sets how wide the
    /// random pick is in GetRandomMoney.
    /// </summary>
    public int payoutCycleIndex { get; set; }

    public int onboardingTurn { get; set; }

    /// <summary>
    /// The next entry of the cycle to use; 4 means the cycle is used up and the next request draws
    /// a new one.
    /// </summary>
    public int paymentMethodIndex { get; set; }

    public IReadOnlyList<bool> paymentMethod => _paymentMethod;

    /// <summary>The cash the customer handed over, in whole cents.</summary>
    public decimal received { get; private set; }

    /// <summary>The change laid out so far, in whole cents.</summary>
    public decimal giving { get; private set; }

    /// <summary>
    /// Is 0 when the laid-out change matches the change due. It stays 0 in a card payment, where
    /// CheckGiving isn't called on taking the card, so the income there is the full total.
    /// </summary>
    public decimal extraChangeAmount { get; private set; }

    public bool isPaymentByCard { get; private set; }

    public bool isGiveChangeEqual { get; private set; }

    public decimal currentCardInput { get; private set; }

    public bool isDecimalMode { get; private set; }

    /// <summary>
    /// Decimals typed so far, 0 to 2. It is kept apart from the amount because 12.5 and 12.50 are
    /// equal as numbers but not as typed entries.
    /// </summary>
    public int fractionalDigitCount { get; private set; }

    public string receivedPriceText { get; private set; } = "$0.00";

    public string changeText { get; private set; } = "$0.00";

    public string givingText { get; private set; } = "$0.00";

    public Color givingColor { get; private set; } = GivingYellow;

    /// <summary>What the card machine shows.</summary>
    public string cardDisplayText { get; private set; } = "$0";

    /// <summary>The denominations laid out as change, in order.</summary>
    public IReadOnlyList<decimal> giveChangeSequence => _giveChangeSequence;

    /// <summary>The money pictures lying on the counter as change.</summary>
    public IReadOnlyList<WorldObject> giveChangeMoney => _giveChangeMoney;

    /// <summary>The cash or card the customer holds out, until the player takes it.</summary>
    public Money? OfferedMoney => _offered;

    /// <summary>The player took the money and the tray or keypad is up.</summary>
    public bool IsPaymentOpen { get; private set; }

    /// <summary>Builds the cycle [cash, card, X, cash], X a card for a returning player; shuffled when asked.</summary>
    public void GeneratePaymentMethod(bool shuffle)
    {
        var firstTime = SaveSystem.Singleton.IsFirstTimeUser;
        bool[] cycle = [false, true, !firstTime, false];
        if (shuffle)
        {
            for (var i = 0; i < 4; i++)
            {
                var j = rng.Range(i, 4);
                (cycle[i], cycle[j]) = (cycle[j], cycle[i]);
            }
        }

        cycle.CopyTo(_paymentMethod, 0);
        paymentMethodIndex = 0;
    }

    // After the last scan: the customer at the head holds out cash or its card.
    private void RequestPayment()
    {
        // After four requests the index is 4, past the end of the array. The redraw sets it back
        // to 0, so it has to happen before the entry is read.
        if (paymentMethodIndex > 3)
        {
            GeneratePaymentMethod(true);
        }

        var isCard = _paymentMethod[paymentMethodIndex];
        paymentMethodIndex++;
        if (processingCustomer is not { } customer)
        {
            return;
        }

        customer.MakeThePayment(isCard);
        OfferMoney(isCard);
    }

    private void OfferMoney(bool isCard)
    {
        // An earlier offer is destroyed first, because _offered is the one reference through which
        // TakeMoney can remove it.
        if (_offered is not null)
        {
            World.Destroy(_offered);
        }

        _offered = World.Add(new Money(isCard), this);
        _offered.Transform.LocalPosition = paymentPoint.LocalPosition;
        _offered.Layer = Layers.Interact;
        // The hit box is larger than the picture, by 0.04 in width and depth and 0.06 in height,
        // which makes a thin object easier to point at.
        _physics.AddBox(_offered, Vector3.Zero, _offered.Visual!.Size + new Vector3(0.04f, 0.06f, 0.04f));
        RaiseChanged();
    }

    /// <summary>The player took the customer's cash or card: the tray or the keypad opens.</summary>
    public void TakeMoney(bool isCard)
    {
        if (_offered is null || IsPaymentOpen)
        {
            return;
        }

        if (!isCard)
        {
            received = GetRandomMoney();
            pc2Cam.SetActive(true);
            CheckGiving();
        }

        World.Destroy(_offered);
        _offered = null;
        processingCustomer?.PaymentMade();
        IsPaymentOpen = true;
        uiManager?.ShowPaymentPanel(isCard);
        if (isCard)
        {
            cardDisplayText = "$0";
            sound.PlaySound(SoundType.KeyPress, 0.5f);
        }
        else
        {
            sound.PlaySound(SoundType.CashRegister, 1f);
        }

        receivedPriceText = CheckoutRules.Money(received);
        changeText = CheckoutRules.Money(received - totalSales);
        givingText = "$0.00";
        isPaymentByCard = isCard;
        RaiseChanged();
    }

    /// <summary>The cash the customer hands over: the onboarding's scripted amounts, then the payout cycle.</summary>
    public decimal GetRandomMoney()
    {
        if (SaveSystem.Singleton.IsFirstTimeUser && onboardingTurn < 4)
        {
            onboardingTurn += 1;
            return CheckoutRules.FirstTimeAmount(totalSales, onboardingTurn);
        }

        var k = payoutCycleIndex;
        payoutCycleIndex += 1;
        var pick = (k % 3) switch
        {
            0 => 0,
            1 => rng.Range(0, 2),
            _ => rng.Range(0, 3),
        };
        return CheckoutRules.CycleAmount(totalSales, k, pick);
    }

    /// <summary>Lays one bill or coin out as change.</summary>
    public void GiveChange(decimal priceEnter)
    {
        // Only the tray's bills and coins can be laid out.
        if (!IsPaymentOpen || isPaymentByCard || (Array.IndexOf(CheckoutRules.Bills, priceEnter) < 0 && Array.IndexOf(CheckoutRules.Coins, priceEnter) < 0))
        {
            return;
        }

        giving += priceEnter;
        givingText = CheckoutRules.Money(giving);
        _giveChangeSequence.Add(priceEnter);
        CheckGiving();
        LayMoneyPicture(priceEnter);
        sound?.PlaySound(priceEnter >= 1m ? SoundType.Cash : SoundType.Coin, 1f);
        RaiseChanged();
    }

    /// <summary>Takes the last bill or coin back.</summary>
    public void ReverseChange()
    {
        if (_giveChangeSequence.Count == 0)
        {
            return;
        }

        giving -= _giveChangeSequence[^1];
        givingText = CheckoutRules.Money(giving);
        _giveChangeSequence.RemoveAt(_giveChangeSequence.Count - 1);
        sound.PlaySound(SoundType.Click);
        CheckGiving();
        if (_giveChangeMoney.Count > 0)
        {
            var last = _giveChangeMoney[^1];
            _giveChangeMoney.RemoveAt(_giveChangeMoney.Count - 1);
            FlyBack(last);
        }

        RaiseChanged();
    }

    /// <summary>Takes all laid-out change back.</summary>
    public void ClearGiveChange()
    {
        giving = 0;
        givingText = "$0.00";
        _giveChangeSequence.Clear();
        sound.PlaySound(SoundType.Click);
        CheckGiving();
        foreach (var money in _giveChangeMoney)
        {
            FlyBack(money);
        }

        _giveChangeMoney.Clear();
        RaiseChanged();
    }

    /// <summary>Compares the laid-out change with the change due, in cents; the giving figure turns green or red.</summary>
    public void CheckGiving()
    {
        // CompleteCashPayment judges these cached values, so a change to received or giving during
        // a payment needs a call here. With 10 received for 7.50, laying out 2.50 gives 0 and
        // green, while 2 gives red.
        extraChangeAmount = CheckoutRules.ExtraChange(received, totalSales, giving);
        isGiveChangeEqual = extraChangeAmount == 0;
        givingColor = isGiveChangeEqual ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1);
    }

    /// <summary>The player says the change is laid out.</summary>
    public void CompleteCashPayment()
    {
        if (!IsPaymentOpen || isPaymentByCard)
        {
            return;
        }

        switch (CheckoutRules.JudgeChange(extraChangeAmount, isGiveChangeEqual, totalSales))
        {
            case ChangeVerdict.Exact:
                Complete();
                break;
            case ChangeVerdict.Extra:
                toasts?.ShowInfoPanel(string.Format(System.Globalization.CultureInfo.InvariantCulture, EXTRA_CHANGE, extraChangeAmount), InfoIcon.warning);
                Complete();
                break;
            case ChangeVerdict.TooHigh:
                toasts?.ShowInfoPanel(CHANGE_TOO_HIGH, InfoIcon.error);
                break;
            default:
                toasts?.ShowInfoPanel(NOT_ENOUGH_CHANGE, InfoIcon.error);
                break;
        }
    }

    /// <summary>One digit typed on the card machine.</summary>
    public void CardMachinePay(int value)
    {
        if (!IsPaymentOpen || !isPaymentByCard || value is < 0 or > 9)
        {
            return;
        }

        var accepted = false;
        if (!isDecimalMode)
        {
            if (currentCardInput < 10000)
            {
                currentCardInput = (currentCardInput * 10) + value;
                accepted = true;
            }
        }
        else if (fractionalDigitCount < 2)
        {
            fractionalDigitCount += 1;
            currentCardInput += value / (decimal)Math.Pow(10, fractionalDigitCount);
            accepted = true;
        }

        sound.PlaySound(SoundType.KeyPress, 0.1f);

        // A 0 past the second decimal is refused; it must not show as a third decimal either.
        UpdatedCardMachineEntry(currentCardInput, isDecimalMode, accepted && isDecimalMode && value == 0);
    }

    /// <summary>The point key: decimals follow.</summary>
    public void AddDecimal()
    {
        // A second press of the point is ignored; otherwise the decimal count would return to 0
        // with decimals already in the amount.
        if (!IsPaymentOpen || !isPaymentByCard || isDecimalMode)
        {
            return;
        }

        fractionalDigitCount = 0;
        isDecimalMode = true;
        UpdatedCardMachineEntry(currentCardInput, isDecimalMode, false);
    }

    /// <summary>The backspace key of the card machine.</summary>
    public void ReverseCardEntry()
    {
        if (!IsPaymentOpen || !isPaymentByCard)
        {
            return;
        }

        if (!isDecimalMode)
        {
            currentCardInput = Math.Floor(currentCardInput / 10);
        }
        else if (fractionalDigitCount == 0)
        {
            isDecimalMode = false;
        }
        else
        {
            fractionalDigitCount -= 1;
            var scale = (decimal)Math.Pow(10, fractionalDigitCount);
            currentCardInput = Math.Truncate(currentCardInput * scale) / scale;
        }

        UpdatedCardMachineEntry(currentCardInput, isDecimalMode, false);
        sound.PlaySound(SoundType.Click);
    }

    /// <summary>Refreshes the card machine's display.</summary>
    public void UpdatedCardMachineEntry(decimal entry, bool decimalMode, bool isDigitZero)
    {
        // The display follows the decimals typed, which already covers a typed 0 decimal (isDigitZero).
        cardDisplayText = CheckoutRules.CardDisplay(entry, decimalMode, decimalMode ? fractionalDigitCount : 0);
        uiManager?.UpdatedCardMachineEntry(cardDisplayText);
        RaiseChanged();
    }

    /// <summary>The player confirms the typed card amount.</summary>
    public void CompleteCardPayment()
    {
        if (!IsPaymentOpen || !isPaymentByCard)
        {
            return;
        }

        if (CheckoutRules.CardMatches(currentCardInput, totalSales))
        {
            Complete();
        }
        else
        {
            toasts?.ShowInfoPanel(WRONG_CARD_VALUE, InfoIcon.error);
        }
    }

    private void Complete()
    {
        // Lowered before the sequence starts, because the amounts must survive its waits of more
        // than a second; the guards on this flag turn away further digits, coins and confirmations
        // meanwhile.
        IsPaymentOpen = false;
        StartSequence(CustomerProcessingDone());
    }

    /// <summary>The checkout's end: the money in, the figures and XP recorded, the customer sent off, the next moving up.</summary>
    private IEnumerator CustomerProcessingDone()
    {
        foreach (var child in itemsBagTrans.Children.ToList())
        {
            World.Destroy(child.Owner);
        }

        if (PlayerAsCashier)
        {
            uiManager?.HideCurrencyCardPanels();
            SettingsManager.instance.MediumHyptic();
        }

        var income = totalSales - extraChangeAmount;
        processingCustomer?.ItemsPaidFor();

        using (SaveSystem.Singleton.BeginCommit())
        {
            wallet?.UpdateCash(income);
            mallManager?.UpdateCheckoutStats(storeType, income, _customerItems.Count, _customerItems.Select(i => i.itemType));
        }

        yield return Wait.Seconds(0.3f);
        var customer = processingCustomer;
        if (customer is { IsPresent: true })
        {
            customer.ChangeReceived(isPaymentByCard || received == totalSales);
        }

        yield return Wait.Seconds(1f);
        if (customer is { IsPresent: true })
        {
            customer.DoneCheckout();
        }

        processingCustomer = null;
        if (_queue.Count > 0)
        {
            _queue.RemoveAt(0);
        }

        UpdateQueuePositions();
        CallWaitingCustomers();
        pc2Cam.SetActive(false);
        ResetValues();
        yield return Wait.Frames(1);

        mallManager?.GetStore(storeType)?.RequestCustomers();
        if (PlayerAsCashier)
        {
            mallManager?.OfferEndDayButton();
            uiManager?.ShowCounterLeaveButton();
            uiManager?.OnCashierStateChanged(true, GetQueueCount());
            sound.PlaySound(SoundType.Click);
        }

        if (cashier is not null)
        {
            CashierCheckoutComplete?.Invoke();
        }
    }

    /// <summary>Clears the receipt, the total and the payment figures for the next customer.</summary>
    public void ResetValues()
    {
        fractionalDigitCount = 0;
        isPaymentByCard = false;
        soldItemIndex = 0;
        totalSales = 0;
        demandSurcharge = 0;
        surchargeText = "";
        received = 0;
        giving = 0;
        currentCardInput = 0;
        extraChangeAmount = 0;
        isDecimalMode = false;
        IsPaymentOpen = false;
        ResetTexts();
        foreach (var row in soldItem)
        {
            row.ResetFields();
        }

        foreach (var money in _giveChangeMoney)
        {
            var tweens = Game.GameWorld.Current?.Tweens;
            if (tweens is null)
            {
                World.Destroy(money);
                continue;
            }

            tweens.Scale(money.Transform, Vector3.Zero, 0.1f).OnComplete(() => World.Destroy(money));
        }

        _customerItems.Clear();
        _scannable.Clear();
        _registered = 0;
        _giveChangeMoney.Clear();
        _giveChangeSequence.Clear();
        if (_queue.Count == 0)
        {
            processingCustomer = null;
        }

        UpdateScreens();
    }

    private void ResetTexts()
    {
        totalPriceText_PC_1 = totalPriceText_PC_2 = receivedPriceText = givingText = changeText = "$0.00";
        givingColor = GivingYellow;
        cardDisplayText = "$0";
    }

    // A bill or coin flies from under the close-up view to the change spot, turned a little at random.
    private void LayMoneyPicture(decimal amount)
    {
        var isBill = amount >= 1m;
        var index = Array.IndexOf(isBill ? CheckoutRules.Bills : CheckoutRules.Coins, amount);
        if (index < 0)
        {
            return;
        }

        var money = World.Create(isBill ? $"Bill{index + 1}" : $"Coin{index + 1}");
        money.Visual = isBill
            ? new Visual { Mesh = "cube", Color = Color.FromHex(BillColors[index]), Size = new Vector3(0.15f, 0.004f, 0.07f), Label = null }
            : new Visual { Mesh = "cylinder", Color = Color.FromHex(CoinColors[index]), Size = new Vector3(0.024f + (0.004f * index), 0.004f, 0.024f + (0.004f * index)) };
        money.Transform.Position = pc1Cam.Transform.Position - new Vector3(0, 0.2f, 0);
        money.Transform.Rotation = Transform.Rotation * Axes.Euler(0, rng.Range(-30f, 30f), 0);
        var lift = new Vector3(0, 0.004f * _giveChangeMoney.Count, 0);
        _giveChangeMoney.Add(money);
        Game.GameWorld.Current?.Tweens.Move(money.Transform, cashPlacePoint.Position + lift, 0.5f).SetEase(Ease.OutCubic);
    }

    private void FlyBack(WorldObject money)
    {
        var tweens = Game.GameWorld.Current?.Tweens;
        if (tweens is null)
        {
            World.Destroy(money);
            return;
        }

        // Stops a move that may still be bringing the picture in, which would otherwise compete
        // with the flight back.
        tweens.KillAll(money.Transform);
        tweens.Move(money.Transform, pc1Cam.Transform.Position - new Vector3(0, 0.2f, 0), 0.4f)
            .SetEase(Ease.OutCubic)
            .OnComplete(() => World.Destroy(money));
    }

    /// <summary>
    /// Shares its index with CheckoutRules.Bills, so both need the same order and a colour for each
    /// bill; CoinColors pairs with CheckoutRules.Coins in the same way.
    /// </summary>
    private static readonly string[] BillColors = ["#8FBF7A", "#6FA8DC", "#E6B566", "#E58F8F", "#B58FD9"];
    private static readonly string[] CoinColors = ["#B87333", "#C0C0C0", "#C8C8C8", "#D0D0D0", "#D4AF37"];
}
