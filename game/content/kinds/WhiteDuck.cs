/*
 * Gives RubberDuck an off-white for the model and overrides the icon colours with IconWhite, so
 * either can change without the other.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

/// <summary>A white rubber duck.</summary>
public sealed class WhiteDuck : RubberDuck
{
    public override CollectiblesAvailable Kind => CollectiblesAvailable.WhiteDuck;
    protected override ColorRgba BodyColor => Rgb(250, 250, 245);
    protected override ColorRgba HeadColor => Rgb(250, 250, 245);
    protected override ColorRgba IconBody => IconWhite;
    protected override ColorRgba IconHead => IconWhite;
}
