using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// What kind of entry stands at a path, asked of the system (statx on Linux), because the runtime's own view calls a
/// pipe, a socket or a device a file, and opening a pipe to read it waits until something writes to it.
/// </summary>
internal static unsafe partial class FileKinds
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int StatxBufferSize = 256;

    // Offsets in struct statx, the same on every Linux architecture.
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;

    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LinkType = 0xA000;

    private const int NoEntry = 2;
    private const int NotAFolder = 20;
    private const int NameTooLong = 36;
    private const int LinkLoop = 40;
    private const int NotImplemented = 38;

    private static volatile bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// The kind of entry at <paramref name="path"/> (through a link when <paramref name="followLinks"/>) and a
    /// regular file's length. False when the system cannot be asked here; the caller then takes the runtime's view.
    /// </summary>
    public static bool TryLook(string path, bool followLinks, out AtomicFile.EntryKind kind, out long length)
    {
        kind = AtomicFile.EntryKind.None;
        length = 0;
        if (_unavailable) return false;
        var buffer = stackalloc byte[StatxBufferSize];
        int result;
        try
        {
            result = Statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType | StatxSize, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
        if (result != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            switch (error)
            {
                case NoEntry or NotAFolder or NameTooLong or LinkLoop:
                    // Nothing there (a loop of links leads nowhere either).
                    return true;
                case NotImplemented:
                    _unavailable = true;
                    return false;
                default:
                    // A folder on the way that cannot be searched, and the like: the runtime's view reports it.
                    return false;
            }
        }
        var mode = *(ushort*)(buffer + ModeOffset) & TypeMask;
        kind = mode switch
        {
            RegularType => AtomicFile.EntryKind.File,
            FolderType => AtomicFile.EntryKind.Folder,
            LinkType => AtomicFile.EntryKind.Link,
            _ => AtomicFile.EntryKind.Other,
        };
        if (kind == AtomicFile.EntryKind.File) length = (long)*(ulong*)(buffer + SizeOffset);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, byte* buffer);
}
