/*
 * Builds the shipped layout into an empty World and checks the objects that come out.
 * MallLayoutBuilder.Build fills the world and returns a mall object that gives access to each
 * store's pieces, so the tests look things up either there or by object name in the world. Those
 * names, a store or area followed by the piece, act as a contract: renaming one in the builder
 * breaks every lookup by name.
 */
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Tests.Mall.Layout;

public class MallLayoutBuilderTests
{
    /// <summary>
    /// Object names follow the StoreType value while the label is the text on show, hence
    /// BakeryStore beside "Bakery".
    /// </summary>
    [Theory]
    [InlineData("GroceryStore.NameSign", "Grocery Store")]
    [InlineData("ToyStore.NameSign", "Toy Store")]
    [InlineData("BakeryStore.NameSign", "Bakery")]
    [InlineData("Elevator.Sign", "Elevator")]
    public void The_signs_show_the_names_a_player_reads(string objectName, string label)
    {
        using var world = new World();
        MallLayoutBuilder.Build(world, LayoutContent.Load());

        Assert.Equal(label, world.FindByName(objectName)?.Visual?.Label);
    }

    [Fact]
    public void Only_the_toy_store_and_the_bakery_have_a_lock_barrier_and_only_the_grocery_a_gate_sign()
    {
        using var world = new World();
        var mall = MallLayoutBuilder.Build(world, LayoutContent.Load());

        // A piece that a store does not have is null and not an inactive object, so code that uses
        // StoreLock or EnterExitGate must allow for null.
        Assert.Null(mall.GetStore(StoreType.GroceryStore).StoreLock);
        Assert.NotNull(mall.GetStore(StoreType.ToyStore).StoreLock);
        Assert.NotNull(mall.GetStore(StoreType.BakeryStore).StoreLock);
        Assert.NotNull(mall.GetStore(StoreType.GroceryStore).EnterExitGate);
        Assert.Null(mall.GetStore(StoreType.ToyStore).EnterExitGate);
    }

    [Fact]
    public void The_open_closed_sign_starts_showing_closed_and_the_gate_sign_its_authored_face()
    {
        using var world = new World();
        var mall = MallLayoutBuilder.Build(world, LayoutContent.Load());
        var grocery = mall.GetStore(StoreType.GroceryStore);

        Assert.False(grocery.OpenCloseSign.Transform.Find("open")!.Owner.ActiveSelf);
        Assert.True(grocery.OpenCloseSign.Transform.Find("close")!.Owner.ActiveSelf);
        // Compared with the layout's own value, so turning the gate round in the content does not
        // break the test.
        Assert.Equal(grocery.Layout.isEnterGate, grocery.EnterExitGate!.Transform.Find("enter")!.Owner.ActiveSelf);
    }

    [Fact]
    public void Factories_make_the_working_pieces_and_the_builder_places_and_dresses_them()
    {
        using var world = new World();
        var made = new List<StoreType>();
        // The sign factory is the one option set here, so the other pieces are built as they are
        // without options.
        var options = new MallBuildOptions
        {
            CreateOpenCloseSign = s =>
            {
                made.Add(s);
                return new WorldObject("Sign " + s);
            },
        };
        var mall = MallLayoutBuilder.Build(world, LayoutContent.Load(), options);

        // The factory runs once per store, in the order of the layout.
        Assert.Equal([StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore], made);
        var toy = mall.GetStore(StoreType.ToyStore);
        Assert.Equal("Sign ToyStore", toy.OpenCloseSign.Name);
        // The factory returned a bare object without position or children, so both this position
        // and the "open" face below must have been added by the builder.
        Assert.Equal(toy.Layout.openCloseSign.position, toy.OpenCloseSign.Transform.Position);
        Assert.NotNull(toy.OpenCloseSign.Transform.Find("open"));
    }

    /// <summary>
    /// Lists of points become one object per point, with the zero-based index at the end of the
    /// name.
    /// </summary>
    [Theory]
    [InlineData("GroceryStore.storeEnterPoint")]
    [InlineData("ToyStore.spawnLocation_ItemBox")]
    [InlineData("BakeryStore.moveAroundPoints.0")]
    [InlineData("BakeryStore.shelverPosition")]
    [InlineData("Mall.elevatorEnterPoint")]
    [InlineData("Mall.outsideTargetsRightSide.1")]
    public void Anchors_are_findable_by_name(string name)
    {
        using var world = new World();
        MallLayoutBuilder.Build(world, LayoutContent.Load());

        Assert.NotNull(world.FindByName(name));
    }

    [Fact]
    public void The_scenery_is_static_and_the_working_pieces_are_not()
    {
        using var world = new World();
        var mall = MallLayoutBuilder.Build(world, LayoutContent.Load());

        Assert.True(world.FindByName("GroceryStore.WallLeft")!.Visual!.Static);
        // The barrier disappears once the store is licensed, so it must not be treated as scenery
        // that stays put.
        Assert.False(mall.GetStore(StoreType.ToyStore).StoreLock!.Visual!.Static);
        Assert.Contains(mall.Solids, s => s.Owner.Name == "Corridor.StreetGlass");
    }
}
