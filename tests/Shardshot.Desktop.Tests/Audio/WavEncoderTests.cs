/*
 * Encodes a short clip and compares the bytes, field by field, with the layout of a PCM WAV header
 * and the samples behind it.
 */
using System.Buffers.Binary;
using Shardshot.Desktop.Audio;
using Shardshot.Platform.Audio;

namespace Shardshot.Desktop.Tests.Audio;

public class WavEncoderTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void HeaderDescribesThePcmAndTheSamplesFollowLittleEndian(int channels, int rate)
    {
        // Six samples divide evenly into one or two channels, and the negative and extreme values
        // show up a wrong sign or byte order: 1 must be stored as 01 00.
        var samples = new short[] { 0, 1, -1, short.MaxValue, short.MinValue, 1234 };
        var wav = WavEncoder.Encode(new AudioClip("tone", samples, rate, channels)).AsSpan();

        Assert.True(wav[..4].SequenceEqual("RIFF"u8));
        Assert.True(wav[8..12].SequenceEqual("WAVE"u8));
        // The RIFF size does not count the tag and the size field itself, 8 bytes together.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(wav[22..]));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        // Bytes per second: 44100 * 1 * 2 and 22050 * 2 * 2 both give 88200.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.True(wav[36..40].SequenceEqual("data"u8));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(wav[(WavEncoder.HeaderSize + i * 2)..]));
    }
}
