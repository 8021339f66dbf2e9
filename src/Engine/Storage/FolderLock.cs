using System.Runtime.InteropServices;

namespace Korrin.Engine;

/// <summary>
/// An exclusive flock on a folder itself (Unix only; Windows refuses to delete a file held open, so the lock file
/// is enough there). The system lets it go when the process ends, however it ends.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    private const int LOCK_EX = 2, LOCK_NB = 4;
    private int _fd;

    private FolderLock(int fd) => _fd = fd;

    /// <summary>The lock, null where folders cannot be locked. Throws an <see cref="IOException"/> with the system's error when another process holds it.</summary>
    public static FolderLock? TryTake(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        // O_RDONLY | O_CLOEXEC: not handed to child processes, which would keep the folder locked after this one let it go.
        var cloexec = OperatingSystem.IsMacOS() ? 0x1000000 : OperatingSystem.IsFreeBSD() ? 0x100000 : 0x80000;
        var fd = open(path, cloexec);
        if (fd < 0) return null;
        if (flock(fd, LOCK_EX | LOCK_NB) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            close(fd);
            throw new IOException($"the folder '{path}' is locked", errno);
        }
        return new FolderLock(fd);
    }

    public void Dispose()
    {
        if (_fd < 0) return;
        close(_fd);
        _fd = -1;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
