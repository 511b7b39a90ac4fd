using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Google.Protobuf;

namespace TarvikSdk.Network.API.Protocol;

/// <summary>Turns messages into bodies and back: encoded, compressed when long, and enciphered.</summary>
public sealed class BodyCodec(string apiSecret)
{
    /// <summary>The longest body that is taken, before or after decompression.</summary>
    public const int MaxBodySize = 16 * 1024 * 1024;

    private const int LongestPlainBody = 1024;
    private const int ChunkSize = 16 * 1024;

    private readonly byte[] secret = Encoding.UTF8.GetBytes(apiSecret);

    public static byte[] gzip(byte[] plain)
    {
        using var output = new MemoryStream();
        using (var compressor = new GZipStream(output, CompressionLevel.Optimal))
        {
            compressor.Write(plain);
        }

        return output.ToArray();
    }

    /// <exception cref="InvalidDataException">The stream is damaged, cut short or expands too far.</exception>
    public static byte[] gunzip(byte[] compressed)
    {
        using var input = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (input.Read(chunk) is > 0 and var count)
        {
            output.Write(chunk, 0, count);
            if (output.Length > MaxBodySize)
            {
                throw new InvalidDataException("The body is too large.");
            }
        }

        // GZipStream takes a stream that just stops for a complete one. A complete one ends with its plain length.
        if (compressed.Length > 0 && !compressed.AsSpan().EndsWith(LittleEndian((int)output.Length)))
        {
            throw new InvalidDataException("The compressed body is incomplete.");
        }

        return output.ToArray();
    }

    public (byte[] Bytes, bool IsCompressed) Encode(IMessage message, bool mayCompress)
    {
        var bytes = message.ToByteArray();
        var compress = mayCompress && bytes.Length > LongestPlainBody;
        return (RC4.Encrypt(secret, compress ? gzip(bytes) : bytes), compress);
    }

    public IMessage Decode(string messageName, byte[] body, bool isCompressed)
    {
        var bytes = RC4.Decrypt(secret, body);
        return MessageRegistry.Parse(messageName, isCompressed ? gunzip(bytes) : bytes);
    }

    private static byte[] LittleEndian(int value)
    {
        var bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }
}
