/*
 * Turns the bytes of a WAV file into interleaved float samples for AudioClip.Load, which logs the
 * InvalidDataException thrown here for unusable data. Decode walks the chunks in file order, keeps
 * the format fields, and passes the first data chunk to Samples for checking and conversion. Other
 * chunks are skipped.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads RIFF WAVE data: PCM of 8, 16, 24 or 32 bits, or 32-bit float, in one or two channels.</summary>
internal static class WavDecoder
{
    public static (float[] Samples, int Channels, int Frequency) Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAV file");
        int format = 0, channels = 0, frequency = 0, bits = 0;
        int offset = 12;
        // A chunk starts with 8 bytes, its id and size, so a shorter remainder ends the walk.
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(offset + 4, 4));
            int body = offset + 8;
            if (size < 0 || body + size > data.Length) size = data.Length - body; // a truncated last chunk keeps what is there
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("the format chunk is too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                frequency = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
                // The actual format code opens the sub-format field at byte 24, so the chunk must
                // hold at least 26 bytes.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2)); // extensible
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0) throw new InvalidDataException("the data chunk comes before the format chunk");
                return (Samples(data.Slice(body, size), format, bits, channels), channels, frequency);
            }
            // Chunks are padded to an even length that the size leaves out: a size of 5 moves on
            // by 6.
            offset = body + size + (size & 1);
        }
        throw new InvalidDataException("no sound data in the file");
    }

    private static float[] Samples(ReadOnlySpan<byte> pcm, int format, int bits, int channels)
    {
        if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels (only mono and stereo are played)");
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(format == 3 && bits == 32))
            throw new InvalidDataException($"unsupported sample format {format} with {bits} bits");
        int bytesPerSample = bits / 8;
        // Drops a partial sample or frame at the end: 11 bytes of 16-bit stereo give 5 samples,
        // cut to 4.
        int count = pcm.Length / bytesPerSample / channels * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * bytesPerSample, bytesPerSample);
            // Integers are scaled to the range -1 to 1. 8-bit data is unsigned around 128, so 0
            // gives -1; in 24-bit data the top byte carries the sign, so bytes 00 00 80 give
            // -8388608 / 8388608 = -1.
            samples[i] = (format, bits) switch
            {
                (3, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return samples;
    }
}
