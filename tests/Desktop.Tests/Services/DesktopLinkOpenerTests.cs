/*
 * Checks that DesktopLinkOpener hands a link to the system's opener as a single argument, without
 * a shell.
 */
using Desktop.Services;

namespace Desktop.Tests.Services;

public class DesktopLinkOpenerTests
{
    [Fact]
    public void The_address_is_one_argument_of_the_opener_and_no_shell_reads_it()
    {
        // The space, semicolon, ampersand, quotes and $( ) would split or run as commands in a
        // shell.
        var link = new Uri("https://example.com/a b?x=1;touch x&y='$(id)'");

        var start = DesktopLinkOpener.StartInfo(link);

        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { link.AbsoluteUri }, start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }
}
