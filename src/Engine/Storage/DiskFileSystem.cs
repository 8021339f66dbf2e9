using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Korrin.Engine;

internal sealed class DiskFileSystem : IStorageFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
        if (Posix.IsAvailable) Posix.Sync(handle, path);
        else RandomAccess.FlushToDisk(handle);
    }

    public void ReplaceKeepingBackup(string source, string destination, string backup)
    {
        // File.Replace renames in one step; the previous destination survives as the backup.
        if (File.Exists(destination)) File.Replace(source, destination, backup, ignoreMetadataErrors: true);
        else File.Move(source, destination);
        // The rename lives in the folder: until the folder is on the disk, a power cut can bring the old file back.
        if (Posix.IsAvailable) Posix.SyncFolder(Path.GetDirectoryName(destination)!);
    }

    public void Move(string source, string destination) => File.Move(source, destination);

    public void Delete(string path) => File.Delete(path);

    /// <summary>
    /// fsync through the C library: the runtime's own flush to disk drops the error fsync returns (an EIO from a
    /// failing disk), and it cannot open a folder at all. The calls are looked up in the process's own symbol
    /// table, as a C program's are, so that a test's preloaded library can make them fail.
    /// </summary>
    private static class Posix
    {
        [UnmanagedFunctionPointer(CallingConvention.Cdecl, SetLastError = true)]
        private delegate int FdCall(int fd);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl, SetLastError = true)]
        private delegate int OpenCall([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        private static readonly FdCall? Fsync = Find<FdCall>("fsync");
        private static readonly FdCall? Close = Find<FdCall>("close");
        private static readonly OpenCall? Open = Find<OpenCall>("open");

        public static bool IsAvailable => Fsync != null && Close != null && Open != null;

        private static T? Find<T>(string name) where T : Delegate
        {
            if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() || OperatingSystem.IsMacOS())) return null;
            return NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), name, out var address)
                ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
        }

        public static void Sync(SafeFileHandle handle, string path)
        {
            var added = false;
            handle.DangerousAddRef(ref added);
            try
            {
                if (Fsync!((int)handle.DangerousGetHandle()) != 0) throw Failure($"flushing '{path}' to the disk failed", Marshal.GetLastPInvokeError());
            }
            finally
            {
                if (added) handle.DangerousRelease();
            }
        }

        public static void SyncFolder(string folder)
        {
            var fd = Open!(folder, OpenReadOnly);
            if (fd < 0) throw Failure($"the folder '{folder}' could not be opened to flush its file names to the disk", Marshal.GetLastPInvokeError());
            try
            {
                // Some file systems cannot sync a folder at all (EINVAL); there is nothing more to wait for on those.
                if (Fsync!(fd) != 0 && Marshal.GetLastPInvokeError() is var errno && errno != EINVAL)
                    throw Failure($"flushing the folder '{folder}' to the disk failed, so the file's new name may not survive a power cut", errno);
            }
            finally { Close!(fd); }
        }

        private static IOException Failure(string what, int errno) => new($"{what}: {Marshal.GetPInvokeErrorMessage(errno)} (errno {errno}).");

        private const int OpenReadOnly = 0;
        private const int EINVAL = 22;
    }
}
