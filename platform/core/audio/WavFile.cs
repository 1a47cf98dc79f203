/*
 * Writes a 44-byte header and then the samples to a stream that stays open for the caller; the
 * path overload creates or overwrites the file and delegates to it.
 */
namespace Vortane.Platform;

/// <summary>Writes mono 16-bit PCM as a RIFF WAVE file, the form any audio tool opens.</summary>
public static class WavFile
{
    public static void Write(Stream stream, short[] pcm, int sampleRate)
    {
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        int dataBytes = pcm.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of remaining header plus the samples, so 3 samples
        // give 6 data bytes and 42 here.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in pcm) w.Write(s);
    }

    public static void Write(string path, short[] pcm, int sampleRate)
    {
        using var file = File.Create(path);
        Write(file, pcm, sampleRate);
    }
}
