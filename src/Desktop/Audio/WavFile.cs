namespace Vanta.Desktop.Audio;

/// <summary>Writes a buffer as a 16-bit mono PCM WAV file, so a sound can be listened to or measured outside the game.</summary>
internal static class WavFile
{
    public static void Write(string path, SynthBuffer buffer)
    {
        var pcm = buffer.ToPcm16();
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + pcm.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(SynthBuffer.SampleRate);
        w.Write(SynthBuffer.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length);
        w.Write(pcm);
    }
}
