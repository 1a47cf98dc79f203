using Vortane.Platform;

namespace Vortane;

public sealed partial class CurrencyManager
{
    // Coins landing closer together than this share one tick, so a shower does not buzz non-stop.
    private const float HAPTIC_GAP = 0.05f;

    /// <summary>One flying coin has reached the counter: it credits its share (and the flight's remainder), then goes back to the pool.</summary>
    public void CurrencyReachedUICallback(Node obj, long amountToAdd, long remainder)
    {
        UpdateCurrency(amountToAdd, true);
        // Also with a remainder of 0: the store and the counter are refreshed once more, without a pulse.
        UpdateCurrency(remainder, true);
        Engine.Pool.Despawn(obj);
        if (!_canPlayHaptic) return;
        _canPlayHaptic = false;
        Engine.Haptics.Play(HapticType.Light);
        // A pooled timer rather than a routine: a shower ticks many times and should allocate nothing.
        Engine.Tweens.Sequence().AppendInterval(HAPTIC_GAP).OnComplete(this, static w => w.ResetHaptic());
    }

    /// <summary>Re-arms the arrival haptic.</summary>
    public void ResetHaptic() => _canPlayHaptic = true;
}
