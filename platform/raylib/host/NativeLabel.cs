using System.Text;
using Raylib_cs;

namespace Vortane.Platform.Raylib;

/// <summary>A fixed text kept as null-terminated UTF-8, so drawing it each frame allocates nothing.</summary>
internal sealed class NativeLabel
{
    private readonly byte[] _bytes;

    public NativeLabel(string text)
    {
        _bytes = Encoding.UTF8.GetBytes(text + "\0");
    }

    public unsafe int Measure(int fontSize)
    {
        fixed (byte* p = _bytes) return Raylib_cs.Raylib.MeasureText((sbyte*)p, fontSize);
    }

    public unsafe void Draw(int x, int y, int fontSize, Color color)
    {
        fixed (byte* p = _bytes) Raylib_cs.Raylib.DrawText((sbyte*)p, x, y, fontSize, color);
    }

    /// <summary>Draws centred on (centreX, centreY) in window pixels.</summary>
    public void DrawCentred(float centreX, float centreY, int fontSize, Color color) =>
        Draw((int)(centreX - Measure(fontSize) * 0.5f), (int)(centreY - fontSize * 0.5f), fontSize, color);
}
