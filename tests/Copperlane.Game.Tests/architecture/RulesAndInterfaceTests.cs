using System.Text.RegularExpressions;

namespace Copperlane.Game.Tests.Architecture;

/// <summary>
/// The game's rules do not call its interface: a rule raises an event or calls a small interface of its own
/// folder, and the presenters under ui/ listen. Read from the compiled game, so a reference no source search
/// would spot (a property typed by inference, a lambda, an inherited member) still counts.
/// </summary>
public partial class RulesAndInterfaceTests
{
    private static readonly Lazy<Dictionary<string, HashSet<string>>> References = new(() => TypeReferences.Of(typeof(GameWorld).Assembly));

    [Theory]
    [InlineData("Supply")]
    [InlineData("Fixtures")]
    [InlineData("Mall")]
    [InlineData("Checkout")]
    [InlineData("Customers")]
    [InlineData("Staff")]
    [InlineData("Player")]
    [InlineData("Data")]
    [InlineData("Services")]
    public void A_rule_folder_uses_no_interface_type(string folder)
    {
        var rules = References.Value.Where(t => InFolder(t.Key, folder)).ToList();
        Assert.NotEmpty(rules);

        var uses = rules
            .SelectMany(t => t.Value.SelectMany(InterfaceTypesIn).Distinct().Select(ui => $"{t.Key} uses {ui}"))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(uses.Count == 0, string.Join("\n", uses));
    }

    [Fact]
    public void The_scan_sees_a_type_used_only_inside_a_method_body()
    {
        // The shop's buy button reaches the catalogue in its body alone; a scan of signatures would miss it.
        var shop = References.Value["Copperlane.Game.Ui.Shop.ShopPresenter"];

        Assert.Contains("Copperlane.Game.Supply.ItemsManager", shop);
    }

    private static bool InFolder(string type, string folder) =>
        type.StartsWith($"Copperlane.Game.{folder}.", StringComparison.Ordinal);

    private static IEnumerable<string> InterfaceTypesIn(string reference) =>
        InterfaceType().Matches(reference).Select(m => m.Value);

    [GeneratedRegex(@"Copperlane\.Game\.Ui\.[A-Za-z0-9_.`/<>]*?(?=[,<>\[&*]|$)")]
    private static partial Regex InterfaceType();
}
