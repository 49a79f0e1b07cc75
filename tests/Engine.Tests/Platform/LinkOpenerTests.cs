/*
 * Checks which links the opener accepts and exactly what process it would launch for them, without
 * starting one. Create joins a LinkOpener to a recording starter and an in-memory log, and the
 * tests then compare the return value, the recorded ProcessStartInfo and the single log line. A
 * refused link has to stop before the starter is reached, while a failed start has to end as a
 * false result and a warning.
 */
using System.ComponentModel;
using System.Diagnostics;
using PawnShop.Engine.Platform;

namespace PawnShop.Engine.Tests.Platform;

public class LinkOpenerTests
{
    /// <summary>
    /// Throws the way Process.Start does when the program is not installed. Its message text is
    /// expected again in the warning.
    /// </summary>
    private sealed class FailingStarter : IProcessStarter
    {
        public void Start(ProcessStartInfo info) => throw new Win32Exception(2, "No such file or directory");
    }

    /// <summary>
    /// The system is passed in and defaults to Linux, so the results do not depend on the machine
    /// running the tests.
    /// </summary>
    private static (LinkOpener Opener, RecordingProcessStarter Starter, MemoryLogSink Lines) Create(DesktopOs os = DesktopOs.Linux)
    {
        var starter = new RecordingProcessStarter();
        var lines = new MemoryLogSink();
        return (new LinkOpener(new Log(lines), starter, os), starter, lines);
    }

    /// <summary>
    /// The rows cover other schemes, paths, blank text, addresses without a scheme, web schemes
    /// without a proper host, a space in the host, and control characters. The last two begin as
    /// valid https links, so checking the start of the text is not enough.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData(@"\\server\share")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("mailto:shop@example.com")]
    [InlineData("ftp://x")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("www.example.com")]
    [InlineData("example.com/page")]
    [InlineData("http:/x")]
    [InlineData("http:x")]
    [InlineData("https://")]
    [InlineData("http://exa mple.com")]
    [InlineData("https://example.com/\n--option")]
    [InlineData("https://example.com/\u0000")]
    public void RefusesAnythingButAbsoluteWebLinksAndStartsNothing(string url)
    {
        var (opener, starter, lines) = Create();

        Assert.False(opener.Open(url));

        // False alone could also mean that a start was tried and failed; the empty list shows that
        // none was attempted.
        Assert.Empty(starter.Started);
        var line = Assert.Single(lines.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal($"Refused to open link \"{url}\": only http and https links are opened", line.Message);
    }

    /// <summary>
    /// The second value is the normalised address, not the text given. Scheme and host become lower
    /// case while the path keeps its case, a bare host gains a slash, and a space becomes %20.
    /// Characters such as $, ; and &amp; may remain, since no shell reads them.
    /// </summary>
    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("http://example.com/shop?item=7", "http://example.com/shop?item=7")]
    [InlineData("HTTPS://Example.COM/Path", "https://example.com/Path")]
    [InlineData("https://example.com/?a=1&b=$(rm -rf)", "https://example.com/?a=1&b=$(rm%20-rf)")]
    [InlineData("https://example.com/;echo `id` | sh > \"x\"", "https://example.com/;echo%20%60id%60%20%7C%20sh%20%3E%20%22x%22")]
    [InlineData("https://example.com/a b?q='it''s'", "https://example.com/a%20b?q='it''s'")]
    public void OpensWebLinksAsOneArgumentWithoutAShell(string url, string argument)
    {
        var (opener, starter, lines) = Create();

        Assert.True(opener.Open(url));

        var info = Assert.Single(starter.Started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        // The whole address is one list entry, so nothing in it can split into further options.
        // Arguments must stay empty because .NET does not allow both forms to be filled.
        Assert.Equal([argument], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        // The log quotes the link as it was given, not the normalised form passed to the program.
        Assert.Equal($"Opened link \"{url}\"", Assert.Single(lines.Messages));
    }

    /// <summary>
    /// Windows needs two arguments, the library entry point first and the address second; the other
    /// two systems take the address alone. The &amp; in the address checks that it arrives unsplit
    /// on each of them.
    /// </summary>
    [Theory]
    [InlineData(DesktopOs.Linux, "xdg-open", new[] { "https://example.com/a?b=c&d" })]
    [InlineData(DesktopOs.MacOS, "open", new[] { "https://example.com/a?b=c&d" })]
    [InlineData(DesktopOs.Windows, "rundll32", new[] { "url.dll,FileProtocolHandler", "https://example.com/a?b=c&d" })]
    public void UsesEachSystemsOwnOpener(DesktopOs os, string program, string[] arguments)
    {
        var (opener, starter, _) = Create(os);

        Assert.True(opener.Open("https://example.com/a?b=c&d"));

        var info = Assert.Single(starter.Started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(program, info.FileName);
        Assert.Equal(arguments, info.ArgumentList);
    }

    [Fact]
    public void AnOpenerThatFailsToStartIsAWarningNotACrash()
    {
        var lines = new MemoryLogSink();
        // Built by hand because Create always supplies the recording starter, which does not fail.
        var opener = new LinkOpener(new Log(lines), new FailingStarter(), DesktopOs.Linux);

        Assert.False(opener.Open("https://example.com/help"));

        var line = Assert.Single(lines.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal("Could not open link \"https://example.com/help\": No such file or directory", line.Message);
    }
}
