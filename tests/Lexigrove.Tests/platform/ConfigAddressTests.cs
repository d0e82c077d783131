/*
 * These tests cover the three steps a configuration address goes through: Build composes it from a
 * base, an id and the executable's folder, IsTrusted accepts or refuses it, and RefuseHop judges a
 * redirect. They work on addresses alone and make no request.
 */
using Lexigrove.Platform;

namespace Lexigrove.Tests.Platform;

public class ConfigAddressTests
{
    [Fact]
    public void A_relative_base_is_a_folder_beside_the_executable_read_through_a_file_address()
    {
        var address = ConfigAddress.Build("Resources/Config/", "1234", "/opt/lexi grove/");
        // The space in the folder must be escaped as %20 to form a valid address. Reading
        // LocalPath back undoes the escape and drops the id query, which gives the real file path.
        Assert.Equal("file:///opt/lexi%20grove/Resources/Config/new-puzzle.json?id=1234", address);
        Assert.Equal("/opt/lexi grove/Resources/Config/new-puzzle.json", new Uri(address).LocalPath);
    }

    [Fact]
    public void An_absolute_base_is_used_as_it_is()
    {
        // With an absolute base the executable's folder plays no part in the result.
        Assert.Equal("https://config.example.org/game/new-puzzle.json?id=99", ConfigAddress.Build("https://config.example.org/game/", "99", "/opt/x/"));
    }

    [Theory]
    [InlineData("https://config.example.org/new-puzzle.json?id=1")]
    [InlineData("http://127.0.0.1:8080/new-puzzle.json?id=1")]
    [InlineData("http://127.1.2.3/new-puzzle.json")]
    [InlineData("http://localhost:5000/new-puzzle.json")]
    [InlineData("http://[::1]:5000/new-puzzle.json")]
    [InlineData("file:///opt/lexigrove/Resources/Config/new-puzzle.json?id=1")]
    public void Https_loopback_http_and_files_are_trusted(string address)
    {
        // The refusal text doubles as the failure message, so a failing case shows its reason.
        Assert.True(ConfigAddress.IsTrusted(address, out var refusal), refusal);
    }

    [Theory]
    [InlineData("http://config.example.org/new-puzzle.json")]
    [InlineData("http://127.0.0.1.example.org/new-puzzle.json")]
    [InlineData("http://127.0.0.1@example.org/new-puzzle.json")]
    [InlineData("http://localhost.example.org/new-puzzle.json")]
    [InlineData("http://10.0.0.2/new-puzzle.json")]
    [InlineData("ftp://config.example.org/new-puzzle.json")]
    [InlineData("ws://127.0.0.1/new-puzzle.json")]
    [InlineData("not an address")]
    [InlineData("")]
    [InlineData("file://fileserver/share/new-puzzle.json")]
    [InlineData("file://127.0.0.1/tmp/new-puzzle.json")]
    public void Any_other_address_is_refused_with_a_reason(string address)
    {
        Assert.False(ConfigAddress.IsTrusted(address, out var refusal));
        Assert.Contains("Configuration address refused", refusal);
    }

    /// <summary>
    /// The rule for a hop is narrower than for a first address: a local file may be the starting
    /// point but not the target of a redirect.
    /// </summary>
    [Theory]
    [InlineData("https://config.example.org/next.json", true)]
    [InlineData("http://127.0.0.1:9/new-puzzle.json", true)]
    [InlineData("http://config.example.org/new-puzzle.json", false)]
    [InlineData("http://10.0.0.2/new-puzzle.json", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://127.0.0.1/new-puzzle.json", false)]
    public void A_redirect_is_followed_only_where_the_first_address_could_have_gone(string hop, bool followed)
    {
        // RefuseHop returns null when the hop may be followed and a refusal otherwise.
        Assert.Equal(followed, ConfigAddress.RefuseHop(new Uri(hop)) == null);
    }
}
