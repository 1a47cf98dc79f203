namespace Vortane.Platform.Raylib;

/// <summary>
/// Where the canvas sits in the window: the largest rectangle of the game's aspect that fits,
/// centred, with black bars on the other sides. Window coordinates have the origin at the top left
/// (raylib's); canvas coordinates are the engine's, origin at the bottom left and y up.
/// </summary>
public readonly struct CanvasFit
{
    private CanvasFit(int x, int y, int width, int height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    public static CanvasFit Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / (float)Math.Max(1, aspectWidth), windowHeight / (float)Math.Max(1, aspectHeight));
        int width = Math.Clamp((int)MathF.Round(aspectWidth * scale), 1, windowWidth);
        int height = Math.Clamp((int)MathF.Round(aspectHeight * scale), 1, windowHeight);
        return new CanvasFit((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window point in canvas pixels, y up.</summary>
    public Vec2 ToCanvas(float windowX, float windowY) => new(windowX - X, Height - (windowY - Y));

    public bool Contains(float windowX, float windowY) =>
        windowX >= X && windowX < X + Width && windowY >= Y && windowY < Y + Height;

    public bool SameSize(CanvasFit other) => Width == other.Width && Height == other.Height;
}
