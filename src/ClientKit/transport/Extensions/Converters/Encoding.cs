namespace ClientKit.Extensions.Converters;

/// <summary>The kit's encoders, made on first use.</summary>
public static class Encoding
{
    public const string Alphabet = "abcdefghijklmnopqrstuvwxyz0123456789";

    // Fixed for good: the same on every device and on the backend.
    public const string UserIdAlphabet = "k7q2xw9mc0ta5ejr3vh8ysz1gnd6fpbl4oiu";
    public const ulong UserIdOffset = 4817263;

    private static readonly Lazy<UInt64Encoder> UInt64Lazy = new(() => new UInt64Encoder(Alphabet));
    private static readonly Lazy<Int64Encoder> Int64Lazy = new(() => new Int64Encoder(Alphabet));
    private static readonly Lazy<UserIdEncoder> UserIdLazy = new(() => new UserIdEncoder(UserIdAlphabet, UserIdOffset));

    public static UInt64Encoder UInt64 => UInt64Lazy.Value;
    public static Int64Encoder Int64 => Int64Lazy.Value;
    public static UserIdEncoder UserId => UserIdLazy.Value;
}
