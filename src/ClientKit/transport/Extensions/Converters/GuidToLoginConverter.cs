/*
 * ToLogin splits the GUID's 16 bytes into two signed numbers and encodes each; ToGuid reverses the
 * steps. Both directions must keep the same byte order and encoder, or existing logins would
 * decode to other GUIDs.
 */
using System.Buffers.Binary;

namespace ClientKit.Extensions.Converters;

/// <summary>A GUID as a login text of two encoded 64-bit numbers joined by ".", and back.</summary>
public static class GuidToLoginConverter
{
    public static readonly Int64Encoder Encoder = Encoding.Int64;

    public static string ToLogin(Guid guid)
    {
        if (guid == Guid.Empty) throw new ArgumentException("The GUID is empty.", nameof(guid));
        // ToByteArray stores the first three GUID groups little-endian, so
        // 00000001-0000-0000-0000-000000000000 starts with byte 01 and gives a = 2^56, b = 0. The
        // Guid constructor in ToGuid expects the same layout.
        var (a, b) = ToLongPair(guid.ToByteArray());
        return Encoder.GetString(a) + "." + Encoder.GetString(b);
    }

    public static Guid ToGuid(string login)
    {
        if (string.IsNullOrWhiteSpace(login)) throw new ArgumentException("The login is blank.", nameof(login));
        // A zero half is encoded as "p", not as an empty text, so dropping empty entries never
        // loses it.
        var pieces = login.Split('.', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length != 2) throw new ArgumentException("A login is two pieces joined by '.'.", nameof(login));
        return new Guid(ToByteArray(Encoder.GetValue(pieces[0]), Encoder.GetValue(pieces[1])));
    }

    /// <summary>Bytes 0 to 7 and 8 to 15, each read big-endian.</summary>
    public static (long, long) ToLongPair(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length != 16) throw new ArgumentOutOfRangeException(nameof(bytes), "A GUID has 16 bytes.");
        return (BinaryPrimitives.ReadInt64BigEndian(bytes.AsSpan(0, 8)), BinaryPrimitives.ReadInt64BigEndian(bytes.AsSpan(8, 8)));
    }

    public static byte[] ToByteArray(long a, long b)
    {
        var bytes = new byte[16];
        BinaryPrimitives.WriteInt64BigEndian(bytes.AsSpan(0, 8), a);
        BinaryPrimitives.WriteInt64BigEndian(bytes.AsSpan(8, 8), b);
        return bytes;
    }
}
