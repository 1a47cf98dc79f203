using System.Globalization;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// One button of the upgrade panel: shows the upgrade's level and price, greys out with "Not Enough
/// Money" when the balance falls short, and on a click buys through <see cref="PowerManager"/>, punches
/// and plays the upgrade effect on the whirlpool. The buttons are rebuilt with every scene and get their
/// levels and prices back from the manager.
/// </summary>
public sealed class PowerButtonManager : Component
{
    public const string NOT_ENOUGH_MONEY = "Not Enough Money";
    private const int PUNCH_VIBRATO = 10;
    private const float PUNCH_ELASTICITY = 1f;

    internal AvailablePowerUps powerUpType;
    internal int _buyCost = 200;
    internal int _costIncrease = 100;
    internal float _powerIncreaseAmmount = 1f;
    internal bool _isDisableButton;
    internal SceneObject? _powerButtonHolderObj;
    internal Text? _priceTxt;
    internal Text? _levelText;
    internal AvailableParticleEffects _upgradeEffect;
    internal Node? _playerTrans;
    internal Node? _playerColTrans;
    internal int _maxLevel = 6;
    internal Vec3 _particleOffset;
    internal float _notEnoughFontSize = 24f;
    internal int _currentLevel;
    internal ParticleEffectManager? _particleManager;
    internal SceneObject? _deactivateImageObj;
    internal float _punchDuration = 2f;
    internal Vec3 _punchAmmount;
    internal Button? _buyButton;
    internal bool _interactable = true;
    internal string _powerName = "";

    protected override void OnStart()
    {
        _buyButton = SceneObject.GetComponent<Button>();
        _buyButton?.OnClick.AddListener(BuyPowerUp);
        if (!_isDisableButton) UpdatePriceTag();
    }

    /// <summary>The click: one purchase, unless the button is punching, maxed out or sells nothing.</summary>
    public void BuyPowerUp()
    {
        if (!_interactable || _currentLevel >= _maxLevel || _isDisableButton) return;
        var power = PowerManager.Instance;
        if (power == null || !power.BuyPowerUp(_buyCost, powerUpType, _powerIncreaseAmmount)) return;

        _buyCost += _costIncrease;
        Node.DoPunchScale(_punchAmmount, _punchDuration, PUNCH_VIBRATO, PUNCH_ELASTICITY)
            .OnComplete(this, static b => b._interactable = true);
        _interactable = false;
        UpdateLevel(1, false);
        UpdatePriceTag();
        PlayUpgradeEffect();
        Engine.Audio.Play(GameSounds.PurchaseChime);
    }

    /// <summary>
    /// Sets the level label: restoring (_updateCurrentLevel) from a count of purchases, or after a purchase
    /// by a step. A restore also raises the price by one step per earlier purchase.
    /// </summary>
    public void UpdateLevel(int _ammount, bool _updateCurrentLevel)
    {
        _powerName = GetPowerName();
        _currentLevel = _updateCurrentLevel ? _ammount + 1 : _currentLevel + _ammount;
        SetLevelText(_powerName + " Lv. " + _currentLevel.ToString(CultureInfo.InvariantCulture));
        if (_currentLevel >= _maxLevel)
        {
            SetLevelText(_powerName + " \nMax Lv.");
            if (_priceTxt != null) _priceTxt.Value = " ";
            return;
        }
        if (!_updateCurrentLevel) return;
        _buyCost += _ammount * _costIncrease;
        UpdatePriceTag();
    }

    /// <summary>The price, or "Not Enough Money" with the overlay and a locked button when the balance is short.</summary>
    public void UpdatePriceTag()
    {
        if (_currentLevel >= _maxLevel) return;
        var wallet = GameManager.Instance?.currencyManager;
        long balance = wallet?.currencyOwned ?? 0;
        if (balance >= _buyCost)
        {
            if (_buyButton != null) _buyButton.Interactable = true;
            _deactivateImageObj?.SetActive(false);
            if (_priceTxt != null) _priceTxt.Value = "$" + _buyCost.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (_priceTxt != null)
        {
            _priceTxt.Value = NOT_ENOUGH_MONEY;
            _priceTxt.FontSize = _notEnoughFontSize;
        }
        _deactivateImageObj?.SetActive(true);
        if (_buyButton != null) _buyButton.Interactable = false;
    }

    public string GetPowerName() => powerUpType switch
    {
        AvailablePowerUps.TimerPower => "Time",
        AvailablePowerUps.SizePower => "Size",
        AvailablePowerUps.StrengthPower => "Power",
        _ => "",
    };

    /// <summary>Closes the panel and starts the level: the player's first touch on the stick.</summary>
    public void DisablePowerups()
    {
        _powerButtonHolderObj?.SetActive(false);
        var level = GameManager.Instance?.levelManager;
        if (level == null) return;
        level.levelStarted = true;
        level.SetPlayerUI(true);
    }

    private void SetLevelText(string value)
    {
        if (_levelText != null) _levelText.Value = value;
    }

    private void PlayUpgradeEffect()
    {
        if (_particleManager == null || _playerTrans == null) return;
        var effect = _particleManager.PlayEffect(_upgradeEffect, -1f, 0f, new OptionalVec3(_playerTrans.Position + _particleOffset),
            default, default, false, false, true);
        // The effect grows with the whirlpool.
        if (effect != null && _playerColTrans != null) effect.LocalScale += _playerColTrans.LocalScale - Vec3.One;
    }
}
