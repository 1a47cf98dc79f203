namespace Vortane;

public sealed partial class PowerManager
{
    /// <summary>Applies all three totals to the level; runs on every gameplay load, with totals of 0 too.</summary>
    public void UpdatePowerUpValues()
    {
        _playerController?.SetHoleSize(_sizeAmmount);
        if (_levelManager == null) return;
        _levelManager.scoreMultiplier = _strengthAmmount;
        _levelManager.additionalTime = _timeAmmount;
        _levelManager.UpdateTimerData();
    }

    /// <summary>Applies one upgrade after a purchase: Time and Power as totals, Size as the purchase's own growth.</summary>
    public void UpdatePowerUpValues(AvailablePowerUps _powerup)
    {
        switch (_powerup)
        {
            case AvailablePowerUps.TimerPower:
                if (_levelManager == null) return;
                _levelManager.additionalTime = _timeAmmount;
                _levelManager.UpdateTimerData();
                break;
            case AvailablePowerUps.StrengthPower:
                if (_levelManager != null) _levelManager.scoreMultiplier = _strengthAmmount;
                break;
            case AvailablePowerUps.SizePower:
                _playerController?.SetHoleSize(_sizeStep);
                break;
        }
    }

    /// <summary>Spends _cost on one purchase of _powerup; false, changing nothing but the price tags, when the player cannot pay.</summary>
    public bool BuyPowerUp(int _cost, AvailablePowerUps _powerup, float _increaseAmmount)
    {
        bool affordable = _currencyManager != null && _currencyManager.currencyOwned >= _cost;
        if (affordable)
        {
            switch (_powerup)
            {
                case AvailablePowerUps.TimerPower:
                    _timeAmmount += _increaseAmmount;
                    _timeLevel++;
                    break;
                case AvailablePowerUps.StrengthPower:
                    _strengthAmmount += _increaseAmmount;
                    _strengthLevel++;
                    break;
                case AvailablePowerUps.SizePower:
                    _sizeAmmount += _increaseAmmount;
                    _sizeLevel++;
                    break;
            }
            _sizeStep = _increaseAmmount;
            UpdatePowerUpValues(_powerup);
            // Stored with the spending, so a quit in between can neither lose the upgrade nor refund it.
            StorePowerUps();
            _currencyManager!.UpdateCurrency(-_cost, false);
            // A purchase is never left to the write pace: a kill right after it must not refund it.
            Engine.Store.RequestWrite();
        }

        var buttons = _gameMang?.powerUpButtons;
        if (buttons != null)
            for (int i = 0; i < buttons.Length; i++) buttons[i]?.UpdatePriceTag();
        return affordable;
    }
}
