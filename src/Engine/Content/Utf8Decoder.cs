using System.Numerics;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using System.Text.Unicode;

namespace Engine.Content;

/// <summary>
/// UTF-8 to UTF-16 for text cut out of a larger buffer. Where AVX-512 can pack words, runs of one- to three-byte
/// sequences are decoded 32 bytes at a time; four-byte sequences, invalid bytes and the last bytes of the buffer go
/// to the runtime's transcoder, so the characters are always those of <see cref="Utf8.ToUtf16"/> (invalid bytes
/// become U+FFFD).
/// </summary>
public static class Utf8Decoder
{
    // A block reads the 32 bytes at its start and the two after them (the rest of a sequence begun at its end).
    private const int Block = 32;
    private const int BlockReach = Block + 2;

    /// <summary>Whether the vector path runs on this machine.</summary>
    public static bool IsVectorized => Avx512Vbmi2.IsSupported && Avx512BW.IsSupported;

    /// <summary>
    /// Decodes <paramref name="length"/> bytes of <paramref name="buffer"/> from <paramref name="start"/> into
    /// <paramref name="destination"/>, which must hold <paramref name="length"/> characters; returns how many were
    /// written. Bytes of the buffer after the decoded ones may be read, never decoded.
    /// </summary>
    public static int Decode(ReadOnlySpan<byte> buffer, int start, int length, Span<char> destination)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, buffer.Length - start);
        ArgumentOutOfRangeException.ThrowIfLessThan(destination.Length, length);

        int decoded = 0, written = 0;
        if (IsVectorized) DecodeBlocks(buffer, start, length, destination, ref decoded, ref written);
        Utf8.ToUtf16(buffer.Slice(start + decoded, length - decoded), destination[written..], out _, out var rest);
        return written + rest;
    }

    /// <summary>Decodes whole blocks from the start for as long as they hold only valid one- to three-byte sequences.</summary>
    private static unsafe void DecodeBlocks(ReadOnlySpan<byte> buffer, int start, int length, Span<char> destination,
        ref int decoded, ref int written)
    {
        fixed (byte* source = buffer)
        fixed (char* target = destination)
        {
            while (decoded < length && start + decoded + BlockReach <= buffer.Length)
            {
                var left = length - decoded;
                var consumed = DecodeBlock(source + start + decoded, left, (ushort*)target + written, out var produced);
                if (consumed == 0) return;
                decoded += consumed;
                written += produced;
            }
        }
    }

    /// <summary>
    /// Decodes the sequences that start in the 32 bytes at <paramref name="bytes"/> (at most <paramref name="left"/>
    /// of them are the text's); returns the bytes consumed, or 0 when the block needs the runtime's transcoder.
    /// </summary>
    private static unsafe int DecodeBlock(byte* bytes, int left, ushort* target, out int produced)
    {
        produced = 0;
        var b = Avx512BW.ConvertToVector512UInt16(Vector256.Load(bytes));
        var n = Avx512BW.ConvertToVector512UInt16(Vector256.Load(bytes + 1));
        var n2 = Avx512BW.ConvertToVector512UInt16(Vector256.Load(bytes + 2));

        var inText = Vector512.LessThan(Vector512<ushort>.Indices, Vector512.Create((ushort)Math.Min(left, Block)));
        var isContinuation = IsContinuation(b) & inText;
        var isLead2 = Vector512.Equals(b & Vector512.Create((ushort)0xE0), Vector512.Create((ushort)0xC0)) & inText;
        var isLead3 = Vector512.Equals(b & Vector512.Create((ushort)0xF0), Vector512.Create((ushort)0xE0)) & inText;
        var nextIsContinuation = IsContinuation(n);
        var broken =
            // four-byte leads and bytes that never start a sequence
            Vector512.GreaterThanOrEqual(b, Vector512.Create((ushort)0xF0))
            // two-byte overlongs C0 and C1
            | Vector512.Equals(b & Vector512.Create((ushort)0xFE), Vector512.Create((ushort)0xC0))
            // three-byte overlongs E0 80..9F and surrogates ED A0..BF
            | (Vector512.Equals(b, Vector512.Create((ushort)0xE0)) & Vector512.LessThan(n, Vector512.Create((ushort)0xA0)))
            | (Vector512.Equals(b, Vector512.Create((ushort)0xED)) & Vector512.GreaterThanOrEqual(n, Vector512.Create((ushort)0xA0)))
            // leads without their continuation bytes
            | Vector512.AndNot(isLead2 | isLead3, nextIsContinuation)
            | Vector512.AndNot(isLead3, IsContinuation(n2));
        if ((broken & inText) != Vector512<ushort>.Zero) return 0;

        ulong continuations = isContinuation.ExtractMostSignificantBits();
        ulong leads2 = isLead2.ExtractMostSignificantBits();
        ulong leads3 = isLead3.ExtractMostSignificantBits();
        ulong expected = (leads2 << 1) | (leads3 << 1) | (leads3 << 2);
        // A continuation byte no lead asked for (the first byte of the text included).
        if ((continuations & ~expected) != 0) return 0;

        // A sequence may run past the block, never past the text.
        var consumed = Block;
        var ends = (leads2 << 1) | (leads3 << 2);
        if (left <= BlockReach)
        {
            if ((ends >> left) != 0) return 0;
            consumed = Math.Min(left, Block);
        }
        if (left > Block) consumed += (ends & (1ul << 33)) != 0 ? 2 : (ends & (1ul << 32)) != 0 ? 1 : 0;

        var low6 = Vector512.Create((ushort)0x3F);
        var two = ((b & Vector512.Create((ushort)0x1F)) << 6) | (n & low6);
        var three = (b << 12) | ((n & low6) << 6) | (n2 & low6);
        var chars = Vector512.ConditionalSelect(isLead3, three, Vector512.ConditionalSelect(isLead2, two, b));
        var keep = Vector512.AndNot(inText, isContinuation);
        Avx512Vbmi2.CompressStore(target, keep, chars);
        produced = BitOperations.PopCount(keep.ExtractMostSignificantBits());
        return consumed;
    }

    private static Vector512<ushort> IsContinuation(Vector512<ushort> units) =>
        Vector512.Equals(units & Vector512.Create((ushort)0xC0), Vector512.Create((ushort)0x80));
}
