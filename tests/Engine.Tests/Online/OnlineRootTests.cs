using MobuGarage.Engine.Online;

namespace MobuGarage.Engine.Tests.Online;

public class OnlineRootTests
{
    [Theory]
    [InlineData("https://cdn.example.org/mobu", true, "https://cdn.example.org/mobu/")]
    [InlineData("https://cdn.example.org/mobu/", true, "https://cdn.example.org/mobu/")]
    [InlineData("http://127.0.0.1:8123/published", true, "http://127.0.0.1:8123/published/")]
    [InlineData("http://localhost:8123/", true, "http://localhost:8123/")]
    [InlineData("http://[::1]:8123/", true, "http://[::1]:8123/")]
    [InlineData("http://cdn.example.org/mobu", false, "plain http is only allowed on this machine")]
    [InlineData("http://10.0.0.5/mobu", false, "plain http is only allowed on this machine")]
    [InlineData("ftp://cdn.example.org/mobu", false, "must be an https address or a folder")]
    [InlineData("file:///etc/", false, "must be an https address or a folder")]
    [InlineData("https://cdn.example.org/mobu?token=1", false, "may not carry a query")]
    [InlineData("https://user:secret@cdn.example.org/", false, "may not carry a query, a fragment or a user name")]
    [InlineData("", false, "empty")]
    public void An_address_is_https_or_plain_http_on_this_machine(string text, bool ok, string expected)
    {
        Assert.Equal(ok, OnlineRoot.TryParse(text, "/base", out var root, out var error));
        if (ok) Assert.Equal(expected, root.BaseUri!.AbsoluteUri);
        else Assert.Contains(expected, error);
    }

    [Fact]
    public void A_folder_counts_from_the_base_folder_unless_it_is_rooted()
    {
        Assert.True(OnlineRoot.TryParse("online", "/opt/mobu", out var relative, out _));
        Assert.Equal(Path.GetFullPath("/opt/mobu/online"), relative.Folder);
        Assert.True(OnlineRoot.TryParse("/srv/published", "/opt/mobu", out var rooted, out _));
        Assert.Equal("/srv/published", rooted.Folder);
    }

    [Theory]
    [InlineData("remote-config.json", true)]
    [InlineData("ads/list.json", true)]
    [InlineData("../setting", false)]
    [InlineData("ads/../../x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("ads\\list.json", false)]
    [InlineData("ads//list.json", false)]
    [InlineData("x.json?v=2", false)]
    [InlineData("c:x.json", false)]
    [InlineData("", false)]
    public void A_document_name_never_leaves_the_root(string name, bool ok)
    {
        Assert.Equal(ok, OnlineRoot.IsValidDocumentName(name));
        var folder = OnlineRoot.FromFolder("/srv/published");
        var web = OnlineRoot.TryParse("https://cdn.example.org/mobu/", "/", out var w, out _) ? w : null!;
        if (ok)
        {
            Assert.StartsWith("/srv/published/", folder.FileOf(name));
            Assert.StartsWith("https://cdn.example.org/mobu/", web.AddressOf(name)!.AbsoluteUri);
        }
        else
        {
            Assert.Null(folder.FileOf(name));
            Assert.Null(web.AddressOf(name));
        }
    }

    [Fact]
    public void The_log_form_of_a_web_root_names_the_host_alone()
    {
        Assert.True(OnlineRoot.TryParse("https://cdn.example.org/secret-token-123/", "/", out var root, out _));
        Assert.DoesNotContain("secret-token-123", root.ToString());
        Assert.Contains("cdn.example.org", root.ToString());
    }
}
