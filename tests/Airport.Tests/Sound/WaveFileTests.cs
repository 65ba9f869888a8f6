/*
 * Encodes four samples with WaveFile.Encode and reads the bytes back at fixed offsets,
 * little-endian, to pin the 44-byte header and the sample data that follows it.
 */
using System.Buffers.Binary;
using System.Text;
using Airport.Content.Sound;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Sound;

[NoClassWideState]
public class WaveFileTests
{
    [Fact]
    public void Encodes_mono_16_bit_PCM_with_its_rate_and_samples()
    {
        // Both extremes of the 16-bit range and a small negative value show up lost signs or
        // swapped bytes.
        short[] samples = [0, short.MaxValue, short.MinValue, -2];
        byte[] wav = WaveFile.Encode(samples, 22050);

        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own tag and size field: 52 - 8 = 44.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));   // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));   // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 samples of 2 bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var decoded = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)));
        Assert.Equal(samples, decoded);
    }
}
