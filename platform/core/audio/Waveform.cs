namespace Vortane.Platform;

/// <summary>The oscillator shapes of the sound generator.</summary>
public enum Waveform { Square, Saw, Sine, Triangle, Noise }
