using System.Globalization;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The price of an upgrade card the player cannot pay for yet, shown greyed on the card's dark cover
/// while its pill says "Not Enough Money", so the player knows how far off it is.
/// </summary>
public sealed class UnaffordablePrice : Component
{
    internal PowerButtonManager? _button;
    internal Text? _label;
    private int _shown = -1;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (_button == null || _label == null || _button._buyCost == _shown) return;
        _shown = _button._buyCost;
        _label.Value = "$" + _shown.ToString(CultureInfo.InvariantCulture);
    }
}
