/*
 * Fills in the kind and colours for Board, repeating the values in FloatModels.SurfboardNew;
 * unlike Surfboard, it leaves IconStripe as inherited.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>The pink surfboard with a yellow stripe.</summary>
public sealed class SurfboardNew : Board
{
    public override CollectiblesAvailable Kind => CollectiblesAvailable.Surfboard_New;
    protected override ColorRgba Deck => Rgb(255, 90, 130);
    protected override ColorRgba Stripe => Rgb(255, 230, 60);
    protected override ColorRgba Fin => Rgb(60, 60, 90);
}
