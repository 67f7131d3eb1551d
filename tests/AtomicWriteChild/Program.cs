using System.Buffers.Binary;
using Platform;

// Rewrites args[0] with AtomicFile in a loop, one complete version after another, until killed.
// Each version: "TWV1", version number (counting from SEED × 1,000,000), payload length, checksum, payload, "END!".
// Versions alternate long and short so a torn or truncated write cannot look complete.
// It prints "ready" once the file has been rewritten at least once, and stops by itself when its
// standard input closes (the test went away) or after a minute.
if (args.Length < 2 || !int.TryParse(args[1], out var seed))
{
    Console.Error.WriteLine("usage: AtomicWriteChild FILE SEED");
    return 2;
}

var path = args[0];
Log.ConsoleEnabled = false;
var watcher = new Thread(() =>
{
    while (Console.In.Read() >= 0)
    {
    }
    Environment.Exit(0);
}) { IsBackground = true };
watcher.Start();

var random = new Random(seed);
var deadline = DateTime.UtcNow.AddMinutes(1);
var first = seed * 1_000_000L;
for (var version = first; DateTime.UtcNow < deadline; version++)
{
    var length = version % 2 == 0 ? random.Next(200_000, 400_000) : random.Next(1, 50_000);
    AtomicFile.WriteAllBytes(path, Make(version, length, random));
    if (version == first + 1)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
    }
}
return 0;

static byte[] Make(long version, int length, Random random)
{
    var bytes = new byte[4 + 8 + 4 + 4 + length + 4];
    "TWV1"u8.CopyTo(bytes);
    BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(4), version);
    BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), length);
    var payload = bytes.AsSpan(20, length);
    random.NextBytes(payload);
    BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), Checksum(payload));
    "END!"u8.CopyTo(bytes.AsSpan(20 + length));
    return bytes;
}

static uint Checksum(ReadOnlySpan<byte> data)
{
    var hash = 2166136261u;
    foreach (var b in data) hash = (hash ^ b) * 16777619u;
    return hash;
}
