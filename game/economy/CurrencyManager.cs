using System.Globalization;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The coin wallet of one level scene: the balance, kept in the store after every change and shown in
/// short form on the coin counter, and the coins earned in this level for the end screens. The balance
/// outlives scene loads through the store only; the earned count starts again at 0 with every wallet.
/// </summary>
public sealed partial class CurrencyManager : Component
{
    private const float PULSE_DURATION = 0.1f;
    private static readonly Vec3 PULSE_SCALE = new(1.1f, 1.1f, 1.1f);

    internal string KEY_CURRENCY_OWNED = "CoinsOwned";
    internal long _defaultValue;
    internal Text? _currencyText;
    internal Node? _currencyIcon;
    internal Node? _currencyTarget;
    internal ObjectTemplate? _currency2DTemplate;
    internal int _max2DObjectCount = 20;
    internal Node? _2DObjectParent;
    internal ObjectTemplate? _currency3DTemplate;
    internal int _max3DObjectCount = 20;

    internal long currencyOwned;
    internal long currencyEarnedThisLevel;
    internal int multiplier = 1;
    internal bool _canPlayHaptic = true;

    // The balance the counter shows now, so a change of 0 does not build the same label again.
    private long _shownBalance;
    private bool _shown;

    protected override void OnCreate() => LoadBalance();

    // A run of catches keeps a few bursts in the air at once; their coins and flights are ready before
    // the first catch rather than built as they come.
    internal int _burstCoinsReady = 24;

    protected override void OnStart()
    {
        if (_currency2DTemplate != null && _burstCoinsReady > 0) Engine.Pool.Prewarm(_currency2DTemplate, _burstCoinsReady);
        // The flying coins are put under the coin parent, whose child list would otherwise double as they come.
        _2DObjectParent?.EnsureChildCapacity(_2DObjectParent.ChildCount + _burstCoinsReady);
        while (_freeFlights.Count < _burstCoinsReady) _freeFlights.Push(new CoinFlight { Wallet = this });
        // Each coin flies on a sequence of two moves; as many made and dropped now leave their item
        // lists with the tween engine, so the first bursts of a level do not make them.
        var node = Node;
        for (int i = 0; i < _burstCoinsReady; i++)
        {
            Engine.Tweens.Sequence()
                .Append(node.DoLocalMove(node.LocalPosition, 1f))
                .Append(node.DoLocalMove(node.LocalPosition, 1f))
                .Kill();
        }
    }

    /// <summary>Adds value to the balance (negative to spend), stores it, pulses the icon on a gain and refreshes the counter.</summary>
    public void UpdateCurrency(long value, bool addToLevelEarnings)
    {
        currencyOwned = SaturatingAdd(currencyOwned, value);
        if (LevelTally.Instance is { } tally)
        {
            if (value > 0) tally.coinsCredited = SaturatingAdd(tally.coinsCredited, value);
            else tally.coinsSpent = SaturatingAdd(tally.coinsSpent, -value);
        }
        Engine.Store.SetWholeText(KEY_CURRENCY_OWNED, currencyOwned);
        if (value >= 1) PulseIcon();
        if (addToLevelEarnings) currencyEarnedThisLevel = SaturatingAdd(currencyEarnedThisLevel, value);
        ShowBalance();
    }

    /// <summary>Debug operation: coins as if earned in this level.</summary>
    public void AddTestCoins(long value) => UpdateCurrency(value, true);

    private void LoadBalance()
    {
        var store = Engine.Store;
        string stored = store.GetString(KEY_CURRENCY_OWNED, _defaultValue.ToString(CultureInfo.InvariantCulture));
        if (long.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long balance))
        {
            // Spending never goes below 0, so a negative balance was put there by hand or by damage.
            if (balance < 0)
            {
                store.ReportBadValue(KEY_CURRENCY_OWNED, "a balance of 0 or more", "0");
                balance = 0;
            }
            currencyOwned = balance;
            UpdateCurrency(0, false);
            return;
        }

        // Not a 64-bit whole number: play on from the default but leave the entry as it is until the
        // next real change. Reading it as a whole number has the store report it once (file, key and
        // text) and keep a copy of the file, so the old balance can still be recovered by hand.
        currencyOwned = _defaultValue;
        store.GetInt(KEY_CURRENCY_OWNED, (int)Math.Clamp(_defaultValue, int.MinValue, int.MaxValue));
        ShowBalance();
    }

    private void PulseIcon()
    {
        if (_currencyIcon == null) return;
        _currencyIcon.DoScale(PULSE_SCALE, PULSE_DURATION).SetEase(Ease.Linear)
            .OnComplete(this, static w => w._currencyIcon?.DoScale(Vec3.One, PULSE_DURATION).SetEase(Ease.Linear));
    }

    private void ShowBalance()
    {
        if (_currencyText == null || (_shown && _shownBalance == currencyOwned)) return;
        _currencyText.Value = CurrencyFormat.FormatNumber(currencyOwned);
        _shownBalance = currencyOwned;
        _shown = true;
    }

    /// <summary>A sum that stops at the ends of the 64-bit range instead of wrapping to the other sign.</summary>
    internal static long SaturatingAdd(long a, long b)
    {
        long sum = unchecked(a + b);
        // Overflow happened only if both inputs share a sign that the sum lost.
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }
}
