/*
 * Checks that GameContent.Load refuses faulty content and says where the fault lies. Each row of
 * Faults gives a file, a fault and the field expected in the message; the theory lets Break edit
 * that file's JSON in place through ContentFixture.With and then loads the result. Break picks its
 * edit by the fault's text, so a new row needs a case with the same wording. A separate test takes
 * a whole file away.
 */
using System.Text.Json.Nodes;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Data;

public class BrokenContentTests
{
    /// <summary>
    /// The field is the path the loader reports. A duplicate is blamed on the second entry, hence
    /// index 1, while a missing item has no entry to point at, so the list itself is named.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // file, what is done to it, the field the message must name
        { GameContent.GroceryItemsFile, "remove Lemon", "itemsData" },
        { GameContent.GroceryItemsFile, "duplicate Apple", "itemsData[1].itemType" },
        { GameContent.ToyItemsFile, "duplicate Drum", "itemsData[1].toyType" },
        { GameContent.BakeryItemsFile, "remove Cookie", "itemsData" },
        { GameContent.GroceryItemsFile, "misspell retailPrice", "itemsData[0].retialPrice" },
        { GameContent.GroceryItemsFile, "unknown rack kind", "itemsData[0].rackType" },
        { GameContent.ToyItemsFile, "grocery rack for a toy", "itemsData[0].rackType" },
        { GameContent.BakeryItemsFile, "box holds too few", "itemsData[0].boxItemCounts" },
        { GameContent.GroceryItemsFile, "an item without a model", "itemsData[0].itemModels" },
        { GameContent.ToyItemsFile, "a model of an unknown shape", "itemsData[0].itemModels[0].mesh" },
        { GameContent.FurnitureFile, "drop the model", "furnitureData[0].model" },
        { GameContent.FurnitureFile, "unknown frame style", "furnitureData[0].model.frame" },
        { GameContent.MallConfigFile, "no levels", "MainLevelXp" },
        { GameContent.ToyStoreFile, "no counter", "defaultPositionData" },
        { GameContent.CharactersFile, "too few shoppers", "customers" },
        { GameContent.CharactersFile, "two shoppers alike", "customers[1].id" },
        { GameContent.CharactersFile, "shirt not a colour", "customers[0].top" },
        { GameContent.CharactersFile, "giant cashier", "cashier.height" },
        { GameContent.CharactersFile, "unknown hair style", "customers[0].hair" },
        { GameContent.GroceryStoreFile, "a counter without queue slots", "counterModel.queueSlots" },
        { GameContent.BakeryStoreFile, "a counter without receipt rows", "counterModel.receiptRows" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Broken_content_stops_loading_with_a_message_naming_file_and_field(string file, string fault, string field)
    {
        var source = ContentFixture.With(file, node => Break(node, fault));

        var error = Assert.Throws<ContentException>(() => GameContent.Load(source));

        // Looks for the expected problem among those reported, because one edit can cause several:
        // a misspelt field is unknown and also leaves the proper one missing.
        Assert.Contains(error.Problems, p => p.File == file && p.Field == field);
        Assert.Contains($"{file}: {field}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        var source = ContentFixture.Shipped();
        source.Files.Remove(GameContent.DecorFile);

        var error = Assert.Throws<ContentException>(() => GameContent.Load(source));

        Assert.Equal(GameContent.DecorFile, error.File);
    }

    /// <summary>
    /// Changes the node in place and returns nothing. The items variable is null for files without
    /// itemsData, so the cases that use it only work with the item files.
    /// </summary>
    private static void Break(JsonNode node, string fault)
    {
        var items = node["itemsData"]?.AsArray();
        switch (fault)
        {
            case "remove Lemon":
                // First throws when there is no such item, so the test fails if the content no
                // longer has a Lemon instead of testing an unchanged file.
                items!.Remove(items.First(i => (string?)i!["itemType"] == "Lemon"));
                break;
            case "remove Cookie":
                items!.Remove(items.First(i => (string?)i!["bakeryItemType"] == "Cookie"));
                break;
            case "duplicate Apple" or "duplicate Drum":
                // A JSON node can have only one parent, so the entry must be cloned before it goes
                // in again. Placed at index 1, the copy directly follows its original.
                items!.Insert(1, items[0]!.DeepClone());
                break;
            case "misspell retailPrice":
                var first = items![0]!.AsObject();
                // The value moves to the wrong name unchanged, so the name is the only thing at
                // fault.
                first["retialPrice"] = first["retailPrice"]!.DeepClone();
                first.Remove("retailPrice");
                break;
            case "unknown rack kind":
                items![0]!["rackType"] = "Shelf";
                break;
            case "grocery rack for a toy":
                // Unlike the unknown kind above, the fault lies in pairing this rack with a toy.
                items![0]!["rackType"] = "DryRack";
                break;
            case "an item without a model":
                items![0]!["itemModels"] = new JsonArray();
                break;
            case "a model of an unknown shape":
                items![0]!["itemModels"]![0]!["mesh"] = "drumm";
                break;
            case "unknown frame style":
                node["furnitureData"]![0]!["model"]!["frame"] = "glass";
                break;
            case "box holds too few":
                items![0]!["boxItemCounts"] = new JsonArray(1, 1, 1);
                break;
            case "drop the model":
                node["furnitureData"]![0]!.AsObject().Remove("model");
                break;
            case "no levels":
                node["MainLevelXp"] = new JsonArray();
                break;
            case "no counter":
                var positions = node["defaultPositionData"]!.AsArray();
                positions.Remove(positions.First(p => (string?)p!["ObjectType"] == "CheckoutCounter"));
                break;
            case "too few shoppers":
                var shoppers = node["customers"]!.AsArray();
                // Removes from the front until eleven are left, a number the loader is expected to
                // refuse; a shorter list would stay as it is.
                while (shoppers.Count > 11)
                {
                    shoppers.RemoveAt(0);
                }

                break;
            case "two shoppers alike":
                // The cast takes the text out of the first node, so a new value is stored and the
                // node keeps its single parent.
                node["customers"]![1]!["id"] = (string?)node["customers"]![0]!["id"];
                break;
            case "shirt not a colour":
                node["customers"]![0]!["top"] = "teal";
                break;
            case "giant cashier":
                node["cashier"]!["height"] = 2.6;
                break;
            case "unknown hair style":
                node["customers"]![0]!["hair"] = "Mohawk";
                break;
            case "a counter without queue slots":
                node["counterModel"]!["queueSlots"] = new JsonArray();
                break;
            case "a counter without receipt rows":
                node["counterModel"]!["receiptRows"] = 0;
                break;
            default:
                // A row whose wording matches no case fails its test instead of loading content
                // that was never broken.
                throw new ArgumentException(fault);
        }
    }
}
