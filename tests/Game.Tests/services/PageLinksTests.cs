/*
 * Checks that PageLinks hands only absolute http and https addresses to the platform's page
 * opener, and that Bridge builds its links from LinkSettings. A recording opener is swapped into
 * ServicesEnvironment.Options, so no browser starts and each address can be inspected.
 */
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

public class PageLinksTests
{
    /// <summary>
    /// A space in the path is accepted, but an address without a scheme, such as "example.org", is
    /// refused like the empty one.
    /// </summary>
    [Theory]
    [InlineData("https://orvanta.games/riddle-home/privacy", true)]
    [InlineData("http://example.org/a b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_web_pages_reach_the_platform_opener(string address, bool opened)
    {
        using var test = new GameTestHost();
        var opener = new RecordingOpener();
        // Copies the current options and replaces only the opener, leaving the host's other
        // settings in force.
        ServicesEnvironment.Options = ServicesEnvironment.Options with { PageOpener = opener };

        Assert.Equal(opened, PageLinks.Open(address));

        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.All(opener.Opened, u => Assert.True(u.Scheme is "http" or "https"));
        // A refusal leaves a warning in the log, and an opened page must not.
        Assert.Equal(!opened, Debug.HasLogged(LogLevel.Warning, "Refused to open"));
    }

    [Fact]
    public void The_bridge_opens_the_store_page_and_the_privacy_and_terms_pages_from_their_settings()
    {
        using var test = new GameTestHost();
        var opener = new RecordingOpener();
        ServicesEnvironment.Options = ServicesEnvironment.Options with { PageOpener = opener };
        var bridge = Bridge.Instance!;

        bridge.OpenRate();
        bridge.PrivacyPolicy();
        bridge.TermsOfService();

        var links = LinkSettings.LoadInstance();
        // OriginalString is the text the Uri was made from, so the comparison is free of any
        // normalising by Uri.
        Assert.Equal(new[] { links.storePagePrefix + links.applicationId, links.privacyPolicyUrl, links.termsOfServiceUrl }, opener.Opened.Select(u => u.OriginalString));
        Assert.EndsWith("?id=com.orvanta.riddlehome", opener.Opened[0].OriginalString);
    }

    private sealed class RecordingOpener : IPageOpener
    {
        public List<Uri> Opened { get; } = new();

        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
