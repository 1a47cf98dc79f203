/*
 * Fills in the kind and colours for Board; deck, stripe and fin repeat the values in
 * FloatModels.Surfboard, and a change here does not reach them.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>The turquoise surfboard with a white stripe.</summary>
public sealed class Surfboard : Board
{
    public override CollectiblesAvailable Kind => CollectiblesAvailable.Surfboard;
    protected override ColorRgba Deck => Rgb(40, 200, 230);
    protected override ColorRgba Stripe => Rgb(255, 255, 255);
    protected override ColorRgba Fin => Rgb(255, 120, 40);
    protected override ColorRgba IconStripe => IconWhite;
}
