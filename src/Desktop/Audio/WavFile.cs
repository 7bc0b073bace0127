/*
 * Converts between 16-bit samples and a WAV image held whole in memory, with a fixed 44-byte
 * header followed by little-endian samples. Encoding and reading share the same hard-coded
 * offsets, so a layout change must be made in both.
 */
using System.Buffers.Binary;

namespace LastStanding.Desktop.Audio;

/// <summary>Writes and reads plain 16-bit mono PCM WAV files.</summary>
public static class WavFile
{
    public static void Write(string path, ReadOnlySpan<short> samples, int sampleRate) => File.WriteAllBytes(path, Encode(samples, sampleRate));

    /// <summary>The whole file, header and samples.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var b = bytes.AsSpan();
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44: three samples
        // give 6 data bytes, 42 here and a 50-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], sampleRate);
        // Bytes per second: one channel of two bytes, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], data);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b[(44 + i * 2)..], samples[i]);
        return bytes;
    }

    /// <summary>The samples and rate of a file this class wrote; null for anything else.</summary>
    public static (short[] Samples, int SampleRate)? Read(string path)
    {
        var b = File.ReadAllBytes(path).AsSpan();
        // The length test comes first because the slices and header reads after it would throw on
        // a shorter file.
        if (b.Length < 44 || !b[..4].SequenceEqual("RIFF"u8) || !b[8..16].SequenceEqual("WAVEfmt "u8)) return null;
        if (BinaryPrimitives.ReadInt16LittleEndian(b[22..]) != 1 || BinaryPrimitives.ReadInt16LittleEndian(b[34..]) != 16) return null;
        var rate = BinaryPrimitives.ReadInt32LittleEndian(b[24..]);
        // Takes the smaller of the declared size and the bytes present, so a truncated file yields
        // what it holds: 1000 declared in a 244-byte file gives 100 samples.
        var data = Math.Min(BinaryPrimitives.ReadInt32LittleEndian(b[40..]), b.Length - 44) / 2;
        var s = new short[data];
        for (var i = 0; i < data; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + i * 2)..]);
        return (s, rate);
    }
}
