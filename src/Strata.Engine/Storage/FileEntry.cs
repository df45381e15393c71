using System.Runtime.InteropServices;

namespace Strata.Engine;

internal enum EntryKind { Missing, Regular, Folder, NamedPipe, Socket, Device, Other }

/// <summary>
/// What stands at a path, found without opening it: opening a named pipe for reading waits for a writer, which
/// may never come. .NET does not tell a pipe or a device from a file, so on Linux the kernel is asked (statx,
/// following links); elsewhere only files and folders are told apart.
/// </summary>
internal static class FileEntry
{
    private const int AtCurrentFolder = -100;
    private const uint WantTypeAndSize = 0x1 | 0x200; // STATX_TYPE | STATX_SIZE
    private const int ModeOffset = 0x1C, SizeOffset = 0x28, StatxBytes = 256;

    public static EntryKind Kind(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux() && TryStatx(path, out var mode, out size))
            return (mode & 0xF000) switch
            {
                0x8000 => EntryKind.Regular,
                0x4000 => EntryKind.Folder,
                0x1000 => EntryKind.NamedPipe,
                0xC000 => EntryKind.Socket,
                0x2000 or 0x6000 => EntryKind.Device,
                _ => EntryKind.Other,
            };
        // No answer from the kernel (a missing file among others): what .NET sees.
        if (Directory.Exists(path)) return EntryKind.Folder;
        if (!File.Exists(path)) return EntryKind.Missing;
        size = new FileInfo(path).Length;
        return EntryKind.Regular;
    }

    public static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Folder => "a folder",
        EntryKind.NamedPipe => "a named pipe",
        EntryKind.Socket => "a socket",
        EntryKind.Device => "a device",
        _ => "a special file",
    };

    private static bool TryStatx(string path, out int mode, out long size)
    {
        mode = 0;
        size = 0;
        // The statx record has one layout on every Linux architecture.
        var buffer = new byte[StatxBytes];
        try
        {
            if (statx(AtCurrentFolder, path, 0, WantTypeAndSize, buffer) != 0) return false;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        mode = BitConverter.ToUInt16(buffer, ModeOffset);
        size = (long)BitConverter.ToUInt64(buffer, SizeOffset);
        return true;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
