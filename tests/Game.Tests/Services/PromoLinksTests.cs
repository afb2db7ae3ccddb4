/*
 * Checks the promo settings: how PromoLinks.Parse filters JSON text and how Load reads it from a
 * folder. Unusable entries are dropped one by one, and unreadable text gives an empty result
 * instead of an exception.
 */
using Game.Services;

namespace Game.Tests.Services;

public sealed class PromoLinksTests
{
    [Theory]
    [InlineData("""{ "promo": { "title": "Deep Sea", "url": "https://example.org/a" }, "moreGames": [ { "title": "B", "url": "http://example.org/b" } ] }""", "Deep Sea", 1)]
    // Comments and a trailing comma, as a person edits the file by hand.
    [InlineData("{ // ours\n \"moreGames\": [ { \"title\": \"B\", \"url\": \"https://example.org/b\" }, ] }", null, 1)]
    [InlineData("""{ "promo": { "title": "X", "url": "javascript:alert(1)" }, "moreGames": [ { "title": "F", "url": "file:///etc/passwd" }, { "url": "https://example.org/untitled" }, { "title": "Ok", "url": "https://example.org/ok" } ] }""", null, 1)]
    [InlineData("""[ "https://example.org" ]""", null, 0)]
    [InlineData("""{ "promo": """, null, 0)]
    public void Only_entries_with_a_title_and_a_web_address_are_kept(string json, string? promo, int games)
    {
        var links = PromoLinks.Parse(json);

        // In the third row the script address costs the promo, so its title is null; of the three
        // games the file address and the untitled one go, leaving 1.
        Assert.Equal(promo, links.Promo?.Title);
        Assert.Equal(games, links.MoreGames.Count);
        Assert.All(links.MoreGames, g => Assert.True(StoreLink.IsWebAddress(g.Url)));
    }

    [Fact]
    public void The_settings_file_is_read_from_the_data_folder_and_its_absence_means_none()
    {
        using var folder = new TempFolder();
        // Compares identity: a missing file must give the shared None instance itself.
        Assert.Same(PromoLinks.None, PromoLinks.Load(folder.Path));

        File.WriteAllText(folder.File(PromoLinks.FileName), """{ "promo": { "title": "Deep Sea", "titleZh": "深海", "url": "https://example.org/a" } }""");

        // PromoGame compares by value, so this covers all three texts at once.
        Assert.Equal(new PromoGame("Deep Sea", "https://example.org/a", "深海"), PromoLinks.Load(folder.Path).Promo);
    }
}
