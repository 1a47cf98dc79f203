using System.Globalization;

namespace Vortane;

public sealed partial class PowerManager
{
    /// <summary>
    /// The upgrades bought and not yet used up by a won level, so that coins spent before quitting are
    /// not lost: "count,total" for Time, Size and Power in that order.
    /// </summary>
    public const string KEY_POWER_UPS = "PowerUps";

    private const int STORED_FIELDS = 6;

    /// <summary>Takes back the upgrades of an earlier run; a value that cannot be read is left in place and none are given.</summary>
    private void RestorePowerUps()
    {
        var store = Engine.Store;
        if (!store.HasKey(KEY_POWER_UPS)) return;
        string stored = store.GetString(KEY_POWER_UPS);
        string[] parts = stored.Split(',');
        if (parts.Length == STORED_FIELDS
            && TryReadUpgrade(parts[0], parts[1], out int timeLevel, out float time)
            && TryReadUpgrade(parts[2], parts[3], out int sizeLevel, out float size)
            && TryReadUpgrade(parts[4], parts[5], out int strengthLevel, out float strength))
        {
            (_timeLevel, _timeAmmount) = (timeLevel, time);
            (_sizeLevel, _sizeAmmount) = (sizeLevel, size);
            (_strengthLevel, _strengthAmmount) = (strengthLevel, strength);
            return;
        }
        Engine.Log.Warn($"Stored upgrades \"{stored}\" could not be read; the level starts without upgrades");
    }

    private void StorePowerUps()
    {
        Engine.Store.SetString(KEY_POWER_UPS, string.Join(',',
            Text(_timeLevel), Text(_timeAmmount), Text(_sizeLevel), Text(_sizeAmmount), Text(_strengthLevel), Text(_strengthAmmount)));
    }

    private void ForgetStoredPowerUps() => Engine.Store.DeleteKey(KEY_POWER_UPS);

    private static bool TryReadUpgrade(string count, string total, out int level, out float amount)
    {
        amount = 0f;
        return int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out level)
            && float.TryParse(total, NumberStyles.Float, CultureInfo.InvariantCulture, out amount)
            && float.IsFinite(amount) && amount >= 0f;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
