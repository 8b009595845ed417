using System.Runtime.InteropServices;

namespace Verdalia.Platform.Store;

/// <summary>What a path is on disk and its permission bits, read without opening it (opening a FIFO would block).</summary>
internal readonly record struct FileStatus(FileStatus.Kinds Kind, int Mode)
{
    public enum Kinds { Missing, Regular, Folder, Fifo, Device, Socket, Other }

    /// <summary>True when no one may write to it by its permission bits (this holds for every user, root too).</summary>
    public bool ReadOnly => (Mode & 0b010_010_010) == 0;

    /// <summary>True when no one may read it by its permission bits (mode 0000 and the like).</summary>
    public bool Unreadable => Kind == Kinds.Regular && (Mode & 0b100_100_100) == 0;

    public string Describe() => Kind switch
    {
        Kinds.Folder => "a folder",
        Kinds.Fifo => "a FIFO (named pipe)",
        Kinds.Device => "a device",
        Kinds.Socket => "a socket",
        _ => "not a regular file",
    };

    public static FileStatus Of(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) return new(Kinds.Folder, 0b111_111_111);
            if (!File.Exists(path)) return new(Kinds.Missing, 0);
            bool readOnly = File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
            return new(Kinds.Regular, readOnly ? 0b100_100_100 : 0b110_110_110);
        }
        // The runtime's own native helper: its status record starts with flags then the mode, type bits included.
        Span<byte> status = stackalloc byte[512];
        int result;
        unsafe
        {
            fixed (byte* buffer = status)
                result = Stat(path, buffer);
        }
        if (result != 0)
            return new(Kinds.Missing, 0);
        int mode = BitConverter.ToInt32(status[4..8]);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => Kinds.Regular,
            0x4000 => Kinds.Folder,
            0x1000 => Kinds.Fifo,
            0x2000 or 0x6000 => Kinds.Device,
            0xC000 => Kinds.Socket,
            _ => Kinds.Other,
        };
        return new(kind, mode & 0xFFF);
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern unsafe int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte* output);
}
