/*
 * Opens logs over awkward things found at the log path and on a stream that fails, and checks both
 * the log's Notice and what is left on disk. The first three tests prepare the path in a temporary
 * folder, call LogFile.Open, write a line and look at the disk after the log is disposed. The last
 * one bypasses Open with LogFile.Over, so that a stream that throws can stand under a LogBook
 * sink.
 */
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Tests.Persistence;

namespace Varrowfell.Engine.Tests.Platform;

public sealed class LogFileTests
{
    [Fact]
    public void A_link_at_the_log_name_is_replaced_and_its_target_left_alone()
    {
        using var dir = new TempFolder();
        var target = dir.File("precious.txt");
        File.WriteAllText(target, "do not truncate");
        var path = dir.File("varrowfell.log");
        File.CreateSymbolicLink(path, target);

        // The braces close the log before the checks below, so its line is on disk and the handle
        // released when the file is read.
        using (var log = LogFile.Open(path, TextWriter.Null))
        {
            Assert.Contains("symbolic link", log.Notice, StringComparison.Ordinal);
            log.Write(LogLevel.Information, "first line");
        }
        Assert.Equal("do not truncate", File.ReadAllText(target));
        // LinkTarget is null for an ordinary file, so this shows that the link itself was
        // replaced.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("first line\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_fifo_at_the_log_name_neither_hangs_the_start_nor_is_written_or_removed()
    {
        if (!OperatingSystem.IsLinux()) return; // FIFOs are made with mkfifo, a Linux tool here
        using var dir = new TempFolder();
        var path = dir.File("varrowfell.log");
        SpecialFiles.Make(SpecialFiles.Fifo, path, 0);
        // Opening a FIFO for writing normally blocks until a reader appears, hence the guard
        // around Open.
        using (var log = SpecialFiles.WithoutHanging(() => LogFile.Open(path, TextWriter.Null)))
        {
            Assert.Contains("FIFO", log.Notice ?? "", StringComparison.Ordinal);
            Assert.Contains("console only", log.Notice ?? "", StringComparison.Ordinal);
            log.Write(LogLevel.Warning, "dropped");
        }
        // The FIFO must still be there after the log is closed, and must not have become a link.
        Assert.True(File.Exists(path));
        Assert.Null(new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void A_plain_old_log_is_truncated_and_written_with_no_notice()
    {
        using var dir = new TempFolder();
        var path = dir.File("varrowfell.log");
        File.WriteAllText(path, "last run's lines\n");
        using (var log = LogFile.Open(path, TextWriter.Null))
        {
            Assert.Null(log.Notice);
            log.Write(LogLevel.Information, "this run");
        }
        Assert.Equal("this run\n", File.ReadAllText(path));
    }

    [Fact]
    public void Writing_to_a_full_disk_drops_lines_reports_once_and_closes_cleanly()
    {
        var console = new StringWriter();
        var log = LogFile.Over(new FullDiskStream(), "varrowfell.log", console);
        var book = new LogBook();
        book.AddSink(log);
        // Five failed lines must yield one console report, so the failure has to be remembered
        // between writes.
        for (var i = 0; i < 5; i++) book.Warn("line " + i);
        log.Dispose();
        var report = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot be written", report, StringComparison.Ordinal);
    }

    /// <summary>A file on a disk with no room: every write fails as the system would say it.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        /// <summary>
        /// Both Write overloads throw, so the failure shows whichever one the writer above the
        /// stream calls.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        /// <summary>
        /// Closing fails too. The test calls log.Dispose with no try around it, so an exception
        /// escaping from there would fail the test.
        /// </summary>
        protected override void Dispose(bool disposing) => throw new IOException("No space left on device");
    }
}
