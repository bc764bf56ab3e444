/*
 * Builds one clip from seven float samples and checks its two views against each other: the header
 * fields and data of the wave file, and the 16-bit samples.
 */
using System.Buffers.Binary;
using System.Text;

namespace Emberwright.Engine.Tests;

public class AudioClipTests
{
    [Fact]
    public void A_clip_is_held_once_as_a_wav_file_whose_samples_are_its_pcm()
    {
        var clip = new AudioClip("c", [0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f], 22050);
        var wav = clip.Wave;

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav[..4]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav[8..12]));
        // The size field leaves out the first eight bytes, which are the tag and the field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[22..])); // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav[36..40]));
        Assert.Equal(7 * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));

        // Louder than full scale is clipped, not wrapped round.
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767, -32767];
        // Full scale is 32767, so 0.5 gives 16383.5, expected as 16384, while 2 is first limited
        // to 1 and gives 32767.
        Assert.Equal(expected, clip.Pcm16.ToArray());
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(wav[(AudioClip.WaveHeaderBytes + 2 * i)..]));
        Assert.Equal(7, clip.SampleCount);
        Assert.Equal(0.5f, clip.ToFloats()[1], 3);
    }
}
