namespace TarvikSdk.Network.API.Protocol;

/// <summary>
/// The stream cipher that the server applies to every body. It is part of the format and protects nothing: that is
/// the job of HTTPS.
/// </summary>
public static class RC4
{
    private const int StateSize = 256;

    public static byte[] Encrypt(byte[] key, byte[] data)
    {
        ArgumentOutOfRangeException.ThrowIfZero(key.Length);
        Span<byte> state = stackalloc byte[StateSize];
        for (var n = 0; n < StateSize; n++)
        {
            state[n] = (byte)n;
        }

        byte j = 0;
        for (var n = 0; n < StateSize; n++)
        {
            j += (byte)(state[n] + key[n % key.Length]);
            (state[n], state[j]) = (state[j], state[n]);
        }

        var output = new byte[data.Length];
        byte i = 0;
        j = 0;
        for (var n = 0; n < data.Length; n++)
        {
            j += state[++i];
            (state[i], state[j]) = (state[j], state[i]);
            output[n] = (byte)(data[n] ^ state[(byte)(state[i] + state[j])]);
        }

        return output;
    }

    public static byte[] Decrypt(byte[] key, byte[] data) => Encrypt(key, data);
}
