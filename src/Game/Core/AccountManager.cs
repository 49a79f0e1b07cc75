using System.Collections;
using System.Globalization;
using com.zelvo.core;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Particles;
using PawnShop.Engine.Routines;
using PawnShop.Engine.UI;

namespace PawnShop.Game.Core;

/// <summary>
/// The player's money: every payment and income goes through here. It refuses what the balance
/// cannot cover, counts the day's earning and expense, writes the new balance into the game record
/// and saves at once, and rolls the shown balance to it.
/// </summary>
[StartupOrder(-25)]
public sealed class AccountManager : BasePawnshopBehaviour
{
    public enum CURRENCY { DEFAULT = 0, PREMIUM = 1, NUMBER_OF_CURRENCY = 2 }

    public sealed class CurrencyType
    {
        internal CurrencyType(CURRENCY currency)
        {
            nameOfCurrency = currency.ToString();
            accountBalance = new SavedData<double>("AM_Currency_" + nameOfCurrency, 0, null);
            shownAccountBalance = accountBalance.GetData();
        }

        /// <summary>Told every step of the shown balance.</summary>
        public Action<double>? OnBalanceChanged;
        public readonly string nameOfCurrency;
        /// <summary>The balance after every change so far.</summary>
        public readonly SavedData<double> accountBalance;
        public bool isAnimationRunning;
        /// <summary>The balance as the labels show it, rolling towards <see cref="accountBalance"/>.</summary>
        public double shownAccountBalance;
    }

    private const float AnimationStep = 0.0167f;

    private static readonly PerGame<AccountManager?> Slot = new(() => null);
    public static AccountManager? Instance { get => Slot.Value; private set => Slot.Value = value; }

    public ParticleEffect? addMoneyParticle;
    public ParticleEffect? reduceMoneyParticle;
    public Label[] accountBalanceText = [];
    public float durationForAnimation = 0.1f;
    public AnimationCurve? animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public CurrencyType[] currencyType = [];

    /// <summary>Told every movement as it is booked: the amount (negative for a payment) and the currency.</summary>
    public event Action<double, CURRENCY>? BalanceMoved;

    protected override void OnCreate()
    {
        Instance = this;
        currencyType = [new CurrencyType(CURRENCY.DEFAULT), new CurrencyType(CURRENCY.PREMIUM)];
    }

    public override void OnIdle()
    {
        base.OnIdle();
        OverrideCurrentBalance(gameplayData.accountData.currentBalance, CURRENCY.DEFAULT);
        RegisterOnBalanceChangedEvent(OnCurrencyUpdatedInUI, CURRENCY.DEFAULT);
    }

    /// <summary>Adds <paramref name="amount"/> (negative for a payment) and rolls the shown balance to it.</summary>
    public void AddBalance(double amount, bool willParticlePlay, CURRENCY currency)
    {
        if (amount < 0)
        {
            reduceMoneyParticle?.Play();
            Host.Audio.Play(Audio.Sound.Coins);
            gameplayData.dayendProfit.expense += (int)-amount;
        }
        else
        {
            addMoneyParticle?.Play();
            Host.Audio.Play(Audio.Sound.Till);
            gameplayData.dayendProfit.earning += (int)amount;
        }
        var entry = currencyType[(int)currency];
        entry.accountBalance.SetData(entry.accountBalance.GetData() + amount);
        // The record holds the balance as it will be: the roll waits in game time, which a rank-up stops.
        if (currency == CURRENCY.DEFAULT) gameplayData.accountData.currentBalance = (int)entry.accountBalance.GetData();
        BalanceMoved?.Invoke(amount, currency);
        Hub.playerRankManager?.AddXp((int)Math.Abs(amount));
        if (!entry.isAnimationRunning) StartRoutine(BalanceAnimation(currency));
        // One save for the money and the points it earned.
        Hub.SaveGame();
    }

    /// <summary>Pays <paramref name="amount"/> when the balance after every change so far covers it; otherwise says so and changes nothing.</summary>
    public bool DeductBalance(double amount, bool willParticlePlay, CURRENCY currency)
    {
        // Not the shown value: two payments inside one roll must not overdraw.
        if (GetCurrentBalance(currency) - amount >= 0)
        {
            AddBalance(-amount, false, currency);
            return true;
        }
        Hub.pawnshopUIManager?.ShowMessage(PopupType.NO_MONEY);
        Host.Audio.Play(Audio.Sound.NoMoney);
        return false;
    }

    /// <summary>Calls the listener at once with the shown balance, then on every shown change.</summary>
    public void RegisterOnBalanceChangedEvent(Action<double> callback, CURRENCY currency)
    {
        callback(currencyType[(int)currency].shownAccountBalance);
        currencyType[(int)currency].OnBalanceChanged += callback;
    }

    /// <summary>The balance after every change so far, whatever the labels show yet.</summary>
    public double GetCurrentBalance(CURRENCY currency) => currencyType[(int)currency].accountBalance.GetData();

    public string GetNameOfCurrency(CURRENCY currency) => currencyType[(int)currency].nameOfCurrency;

    public int GetNumberOfAvailableCurrency() => (int)CURRENCY.NUMBER_OF_CURRENCY;

    /// <summary>Once the shown balance has landed: the record takes the whole dollars again and is saved.</summary>
    public void OnCurrencyUpdated(CURRENCY currency)
    {
        if (currency != CURRENCY.DEFAULT) return;
        gameplayData.accountData.currentBalance = (int)GetCurrentBalance(CURRENCY.DEFAULT);
        Hub.SaveGame();
    }

    private void OverrideCurrentBalance(double value, CURRENCY currency)
    {
        var entry = currencyType[(int)currency];
        entry.accountBalance.SetData(value);
        entry.shownAccountBalance = value;
    }

    private void OnCurrencyUpdatedInUI(double amount)
    {
        var text = ((long)amount).ToString(CultureInfo.InvariantCulture);
        foreach (var label in accountBalanceText) label.Text = text;
    }

    // Each step closes in from the value shown last, so the display lands on the target exactly at the end.
    private IEnumerator BalanceAnimation(CURRENCY currency)
    {
        var entry = currencyType[(int)currency];
        entry.isAnimationRunning = true;
        var remaining = durationForAnimation;
        while (remaining > 0)
        {
            var t = 1f - remaining / durationForAnimation;
            var eased = animationCurve?.Evaluate(t) ?? t;
            var current = entry.shownAccountBalance;
            Show(entry, current + (entry.accountBalance.GetData() - current) * eased);
            yield return Wait.Seconds(AnimationStep);
            remaining -= AnimationStep;
        }
        Show(entry, entry.accountBalance.GetData());
        OnCurrencyUpdated(currency);
        entry.isAnimationRunning = false;
    }

    private static void Show(CurrencyType entry, double value)
    {
        entry.shownAccountBalance = value;
        entry.OnBalanceChanged?.Invoke(value);
    }
}
