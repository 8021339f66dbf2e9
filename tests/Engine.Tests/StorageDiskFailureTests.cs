/*
 * Compiles a small shared library with gcc, preloads it into a child process that does one store
 * write, and judges by the child's exit code and output whether the store noticed that fsync
 * failed. The library is built once, on first use, and shared by the tests, while each test case
 * has its own data folder. One test preloads the library without asking for a failure, to show
 * that the library alone does not disturb a write. On systems other than Linux the tests return at
 * once.
 */
using System.Diagnostics;

namespace Korrin.Engine.Tests;

/// <summary>
/// The store on a disk whose fsync fails (a dying disk, a full thin volume, a network share that lost its
/// server): the failure reaches the store, which must not report the write as done. The failure is made by a
/// small C library preloaded into a store process, so the real system calls of the real code are the ones that fail.
/// </summary>
public sealed class StorageDiskFailureTests : IDisposable
{
    /// <summary>
    /// Replaces both fsync and fdatasync, so a flush through either one is caught. fstat on the
    /// descriptor tells a regular file from a folder; calls not chosen to fail go on to the C
    /// library's own function, found through RTLD_NEXT. If the variable is unset or holds another
    /// word, nothing fails.
    /// </summary>
    private const string ShimSource = """
        #define _GNU_SOURCE
        #include <dlfcn.h>
        #include <errno.h>
        #include <stdlib.h>
        #include <string.h>
        #include <sys/stat.h>

        /* fsync fails with EIO for regular files or for folders, as STORE_TEST_FAIL_FSYNC says. */
        static int should_fail(int fd) {
            const char *what = getenv("STORE_TEST_FAIL_FSYNC");
            struct stat st;
            if (what == NULL || fstat(fd, &st) != 0) return 0;
            if (strcmp(what, "file") == 0) return S_ISREG(st.st_mode);
            if (strcmp(what, "folder") == 0) return S_ISDIR(st.st_mode);
            return 0;
        }
        int fsync(int fd) {
            static int (*real)(int);
            if (should_fail(fd)) { errno = EIO; return -1; }
            if (!real) real = (int (*)(int))dlsym(RTLD_NEXT, "fsync");
            return real(fd);
        }
        int fdatasync(int fd) {
            static int (*real)(int);
            if (should_fail(fd)) { errno = EIO; return -1; }
            if (!real) real = (int (*)(int))dlsym(RTLD_NEXT, "fdatasync");
            return real(fd);
        }
        """;

    /// <summary>
    /// Lazy runs BuildShim once even if tests ask at the same time. It also keeps an exception, so
    /// after a failed compile later tests get the same error without starting gcc again.
    /// </summary>
    private static readonly Lazy<string> Shim = new(BuildShim);
    private readonly SaveStoreTests.TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static string BuildShim()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vanta-tests", "fsync-shim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "shim.c"), ShimSource);
        var psi = new ProcessStartInfo("gcc", ["-shared", "-fPIC", "-O1", "-o", "shim.so", "shim.c", "-ldl"])
            { WorkingDirectory = folder, RedirectStandardError = true, UseShellExecute = false };
        using var gcc = Process.Start(psi) ?? throw new InvalidOperationException("gcc could not be started (CI installs it)");
        // Read to the end before waiting: gcc would block on a full error pipe, and waiting first
        // could then hang for good.
        var errors = gcc.StandardError.ReadToEnd();
        gcc.WaitForExit();
        if (gcc.ExitCode != 0) throw new InvalidOperationException("the fsync shim did not compile: " + errors);
        return Path.Combine(folder, "shim.so");
    }

    [Theory]
    [InlineData("file", "flushing")]
    [InlineData("folder", "the folder")]
    public void A_failed_fsync_is_reported_as_a_failed_write(string failing, string said)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The variables are handed to the child only, so fsync in the test process itself keeps
        // working.
        using var child = new StoreChildProcess(new Dictionary<string, string> { ["LD_PRELOAD"] = Shim.Value, ["STORE_TEST_FAIL_FSYNC"] = failing },
            "write-once", _dir.Path);
        var exit = child.WaitForExit(TimeSpan.FromSeconds(60));
        var output = string.Join('\n', child.Lines);
        // The child must end with 3 for a failed write; 0 is its code for a write that was done,
        // as the healthy-disk test expects.
        Assert.True(exit == 3, $"the store reported the write as done (exit {exit}) although fsync of the {failing} failed:\n{output}");
        Assert.Contains("not written", output);
        Assert.Contains("Could not write the saves file", output);
        // Shows which step failed: the message speaks of flushing for the file's own fsync and of
        // the folder for the folder's.
        Assert.Contains(said, output);
    }

    [Fact]
    public void With_a_healthy_disk_the_same_write_is_reported_done()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The same library and command as above but without STORE_TEST_FAIL_FSYNC, so each flush
        // reaches the real function.
        using var child = new StoreChildProcess(new Dictionary<string, string> { ["LD_PRELOAD"] = Shim.Value }, "write-once", _dir.Path);
        Assert.Equal(0, child.WaitForExit(TimeSpan.FromSeconds(60)));
        // Reads the value in the test process, so the file itself is checked and not just the
        // child's word.
        Assert.Equal(250f, new SaveStore(DataFolder.At(_dir.Path)).LoadFloat("Gold", 0));
    }
}
