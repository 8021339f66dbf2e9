namespace Vanta.Desktop.Audio;

/// <summary>The oscillator shapes the synthesiser knows.</summary>
internal enum SynthWave { Sine, Triangle, Square, Saw, Noise }
