/*
 * Gives RubberDuck the mallard's kind and colours; NeckRing adds the white ring to the icon only,
 * not to the model.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>The mallard: brown body, green head.</summary>
public sealed class Duck : RubberDuck
{
    public override CollectiblesAvailable Kind => CollectiblesAvailable.Duck;
    protected override ColorRgba BodyColor => Rgb(170, 110, 60);
    protected override ColorRgba HeadColor => Rgb(30, 140, 70);
    protected override bool NeckRing => true;
}
