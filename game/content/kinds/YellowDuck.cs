/*
 * Gives RubberDuck one yellow for body and head; the icon falls back to the same colours and has
 * no neck ring.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>The classic yellow rubber duck.</summary>
public sealed class YellowDuck : RubberDuck
{
    public override CollectiblesAvailable Kind => CollectiblesAvailable.YellowDuck;
    protected override ColorRgba BodyColor => Rgb(255, 215, 30);
    protected override ColorRgba HeadColor => Rgb(255, 215, 30);
}
