namespace Vortane.Platform;

/// <summary>Which way a <see cref="Slider"/>'s fill grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
