/*
 * Checks the codec for message bodies: the cipher's bytes, the size above which a body is
 * compressed, and the refusal of gzip data that is cut short or grows past the limit.
 */
using Google.Protobuf;
using TarvikSdk.Network.API.Protocol;

namespace Velka.Protocol.Tests;

public sealed class BodyCodecTests
{
    private readonly BodyCodec codec = new("Key");

    [Fact]
    public void The_cipher_gives_the_published_test_vector()
    {
        Assert.Equal("BBF316E8D940AF0AD3", Convert.ToHexString(RC4.Encrypt([.. "Key"u8], [.. "Plaintext"u8])));
    }

    [Theory]
    [InlineData(1024, true, false)]
    [InlineData(1025, true, true)]
    [InlineData(1025, false, false)]
    public void Only_a_long_body_on_a_route_that_allows_it_is_compressed(int size, bool mayCompress, bool expected)
    {
        // One byte of tag and two of length, since a length from 128 to 16383 takes a two-byte
        // varint. For 1025 the text has 1022 characters.
        const int TagAndLength = 3;
        var message = new Profile { Json = new string('x', size - TagAndLength) };
        Assert.Equal(size, message.ToByteArray().Length);

        var (bytes, isCompressed) = codec.Encode(message, mayCompress);

        Assert.Equal(expected, isCompressed);
        Assert.Equal(message, codec.Decode(nameof(Profile), bytes, isCompressed));
    }

    [Fact]
    public void A_stream_that_is_cut_short_or_expands_without_end_is_refused()
    {
        Assert.Empty(BodyCodec.gunzip(BodyCodec.gzip([])));
        // The last eight bytes are the gzip trailer, so cutting twelve also reaches into the
        // compressed data.
        Assert.Throws<InvalidDataException>(() => BodyCodec.gunzip(BodyCodec.gzip(new byte[5000])[..^12]));
        Assert.Throws<InvalidDataException>(
            () => BodyCodec.gunzip(BodyCodec.gzip(new byte[BodyCodec.MaxBodySize + 1])));
    }
}
