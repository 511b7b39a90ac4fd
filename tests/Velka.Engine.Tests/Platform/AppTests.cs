/*
 * Checks that App.OpenLink hands the host web links alone: the links recorded by a fresh
 * DetachedHost show that a refused address did not get past App.
 */
namespace Velka.Engine.Tests.Platform;

public sealed class AppTests
{
    [Theory]
    [InlineData("https://example.org/terms?a=b", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details", false)]
    public void Only_web_links_are_opened(string link, bool opens)
    {
        var host = new DetachedHost();
        App.Host = host;

        Assert.Equal(opens, App.OpenLink(link));
        Assert.Equal(opens ? 1 : 0, host.OpenedLinks.Count);
    }
}
