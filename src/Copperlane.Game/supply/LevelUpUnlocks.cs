using Copperlane.Game.Data;

namespace Copperlane.Game.Supply;

/// <summary>What a mall level-up opened in the shop: newly available items, and whether the toy store or the bakery has just been unlocked.</summary>
public sealed record LevelUpUnlocks(IReadOnlyList<(StoreType Store, ItemData Item)> items, bool unlockToy, bool unlockBakery);
